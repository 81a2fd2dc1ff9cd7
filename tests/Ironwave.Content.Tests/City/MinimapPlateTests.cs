/*
 * Tests the painted plan that the minimap shows of a map. Two tests build the harbour inside an
 * engine: one reads pixels back at known world positions, the other compares a plan painted in the
 * background with one painted directly. The last needs no engine and checks the palette colours of
 * each map style by arithmetic.
 */
using Ironwave.Content.Maps;
using Ironwave.Content.Maps.Harbour;
using Ironwave.Content.Mission;
using Ironwave.Content.Models.City.Palette;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Scenes;

namespace Ironwave.Content.Tests.City;

/// <summary>The minimap's plan of a map: what it paints where, who sees it, and that the radar's red reads on it.</summary>
public sealed class MinimapPlateTests
{
    /// <summary>
    /// Perceived brightness by the usual Rec. 709 weights, which sum to 1: white gives 1, pure
    /// green about 0.72 and pure blue only 0.07.
    /// </summary>
    private static float Light(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    [Fact]
    public void The_plan_of_the_harbour_tells_roofs_yard_and_sea_apart_on_the_radar_layer()
    {
        MapLayout? layout = null;
        SceneObject? plate = null;
        var catalog = new SceneCatalog().Add("Map", _ =>
        {
            layout = new HarbourMap().Build();
            plate = MinimapPlate.Build(layout);
        });
        using var engine = new Engine.Engine(new EngineOptions { Catalog = catalog });
        engine.SceneManager.Load("Map");
        engine.Step(1f / 60f);

        Assert.Equal(LayerNames.Radar, plate!.Layer);
        var texture = plate.GetBehaviour<MeshDrawer>()!.Material!.Texture!;
        var area = layout!.PlayArea;
        // Turns a world position into a pixel: metres from the area's low corner, shifted by the
        // margin round the plan, times pixels per metre. A point on the corner itself lands Margin
        // * Resolution pixels in on both axes.
        Color At(float x, float z) => texture.GetPixel((int)((x - area.MinX + MinimapPlate.Margin) * MinimapPlate.Resolution),
            (int)((z - area.MinZ + MinimapPlate.Margin) * MinimapPlate.Resolution));

        var roof = At(-15f, -47f);
        var yard = At(0f, -30f);
        Assert.True(Light(roof) > Light(yard) + 0.25f, $"the warehouse roof {roof} does not stand out from the yard {yard}");
        Assert.Equal(MinimapPlate.Colours(CityPalette.Industrial).Water.ToRgba32(), At(0f, 45.5f).ToRgba32());
    }

    [Fact]
    public void The_plan_painted_beside_the_missions_building_is_the_plan_painted_in_it()
    {
        byte[]? ahead = null;
        byte[]? inline = null;
        var catalog = new SceneCatalog().Add("Map", _ =>
        {
            var layout = new HarbourMap().Build();
            var painting = MinimapPlate.PaintAhead(layout);
            // Waits without touching Value, because reading a lazy value too early could paint it
            // on this thread and the comparison would prove nothing about the pool.
            Assert.True(SpinWait.SpinUntil(() => painting.IsValueCreated, TimeSpan.FromSeconds(20)), "the pool never painted the plan");
            inline = MinimapPlate.Paint(layout).Pixels;
            ahead = painting.Value.Pixels;
        });
        using var engine = new Engine.Engine(new EngineOptions { Catalog = catalog });
        engine.SceneManager.Load("Map");
        engine.Step(1f / 60f);

        Assert.NotNull(inline);
        Assert.True(inline.AsSpan().SequenceEqual(ahead), "the plan painted on the thread pool differs from the one painted on the game's thread");
    }

    [Theory]
    [InlineData(MapStyle.City)]
    [InlineData(MapStyle.Italy)]
    [InlineData(MapStyle.Industrial)]
    [InlineData(MapStyle.Snow)]
    public void No_colour_of_a_plan_comes_near_the_markers_red(MapStyle style)
    {
        var c = MinimapPlate.Colours(CityPalette.For(style));
        foreach (var colour in new[] { c.Ground, c.Walk, c.Low, c.Roof, c.Water })
        {
            // Redness is the lead of red over the stronger of the other two channels. A warm (0.6,
            // 0.5, 0.4) leads by 0.1 and passes; any grey leads by 0.
            Assert.True(colour.R - MathF.Max(colour.G, colour.B) < 0.2f, $"{colour} on the {style} plan is too red for the markers");
        }

        Assert.True(Light(c.Roof) - Light(c.Ground) > 0.2f, "roofs and open ground look alike");
    }
}
