/*
 * Measures the shop's close view in screen pixels, at three window shapes, by projecting real
 * geometry through the scene's cameras. OpenShop brings a headless engine to the open shop. One
 * test projects each weapon's vertices and compares their extent with the gap between the UI
 * panels, which are projected through the UI camera. The other casts rays through a grid of view
 * points and checks where they meet the wall. Both cameras give pixels of the same screen, which
 * is what makes the weapon and panel figures comparable.
 */
using System.Numerics;
using Ironwave.Content.Scenes;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Scenes;
using Ironwave.Game.Core;
using Ironwave.Game.Shop;

namespace Ironwave.Content.Tests.Scenes;

/// <summary>
/// The shop's close view as the player sees it, on a wide, a square-ish and a very wide screen: every one of the twenty
/// weapons lies level in the space the shop's panels leave, and the booth's wall fills the view behind it.
/// </summary>
public class ShopBoothTests
{
    /// <summary>
    /// The shapes are about 1.78, 1.33 and 2.34 times as wide as high.
    /// </summary>
    public static TheoryData<int, int> Screens => new() { { 1280, 720 }, { 1024, 768 }, { 1920, 820 } };

    /// <summary>
    /// The caller owns the returned engine and must dispose it. The menu is switched off and the
    /// shop on by hand, without a click.
    /// </summary>
    private static Engine.Engine OpenShop(int width, int height)
    {
        var engine = new Engine.Engine(new EngineOptions { Catalog = BuildList.Create(), Headless = true, ScreenWidth = width, ScreenHeight = height });
        engine.SceneManager.Load(SceneNames.MainMenu);
        Frames(engine, 3);
        engine.FindIncludingInactive("MainMenuScreen")!.SetActive(false);
        engine.FindIncludingInactive("ShopScreen")!.SetActive(true);
        Frames(engine, 2);
        return engine;
    }

    private static void Frames(Engine.Engine engine, int count)
    {
        for (var i = 0; i < count; i++)
        {
            engine.Step(1f / 60f);
        }
    }

    private static Camera UiCamera => SceneObject.Find("UICamera")!.GetBehaviour<Camera>()!;

    /// <summary>The screen rectangle (pixels, y up) of a UI element.</summary>
    private static (Vector2 Min, Vector2 Max) OnScreen(string name)
    {
        // The two corners are projected and then sorted again by component, so Min and Max hold
        // whichever way round the corners come out on screen.
        var bounds = SceneObject.Find(name)!.GetBehaviour<Drawer>()!.WorldBounds;
        var a = UiCamera.WorldToScreenPoint(bounds.Min);
        var b = UiCamera.WorldToScreenPoint(bounds.Max);
        return (Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)), Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_weapon_lies_level_with_its_muzzle_right_between_the_arrows_under_the_heading_and_over_the_price(int width, int height)
    {
        using var engine = OpenShop(width, height);
        var camera = Camera.Main!;
        // The free space is bounded by the panels' inner edges: the right side of the left arrow,
        // the left side of the right arrow, the heading's underside and the price's top.
        var left = OnScreen(carSelection.PreviousButton).Max.X;
        var right = OnScreen(carSelection.NextButton).Min.X;
        var top = OnScreen("Weapon Heading Plate").Min.Y;
        var bottom = OnScreen("Weapon Price").Max.Y;
        // OfType drops null entries, so an empty slot shows up as a count below twenty.
        SceneObject[] weapons = [.. SceneObject.Find("ShopScreen")!.GetBehaviour<carSelection>()!.carMeshObjs.OfType<SceneObject>()];
        Assert.Equal(20, weapons.Length);

        foreach (var weapon in weapons)
        {
            foreach (var other in weapons)
            {
                // Exactly one weapon is active while it is measured.
                other.SetActive(other == weapon);
            }

            // The extents start inside out, so the first vertex sets both. A weapon without any
            // vertices would keep them that way, pass the gap checks and then fail the length
            // check.
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var drawer in weapon.GetBehavioursInChildren<MeshDrawer>())
            {
                foreach (var vertex in drawer.Mesh!.Positions)
                {
                    var p = camera.WorldToScreenPoint(drawer.Transform.TransformPoint(vertex));
                    // A point at or behind the near plane has no meaningful place on the screen,
                    // so depth is checked before the point counts.
                    Assert.True(p.Z > camera.NearClip, weapon.Name);
                    min = Vector2.Min(min, new Vector2(p.X, p.Y));
                    max = Vector2.Max(max, new Vector2(p.X, p.Y));
                }
            }

            Assert.True(min.X > left && max.X < right, $"{weapon.Name} spans x {min.X:0}..{max.X:0}, the arrows leave {left:0}..{right:0}");
            Assert.True(min.Y > bottom && max.Y < top, $"{weapon.Name} spans y {min.Y:0}..{max.Y:0}, the panels leave {bottom:0}..{top:0}");
            // A quarter of the width is 320 pixels on the 1280 screen, so a weapon can't pass by
            // being tiny.
            Assert.True((max.X - min.X) > 0.25f * width, $"{weapon.Name} is shown {max.X - min.X:0} pixels long");

            // The bore runs along the model's z: across the screen, level, toward the right.
            var breech = camera.WorldToScreenPoint(weapon.Transform.Position);
            // This point lies half a unit along the weapon's own z from its origin. It must land
            // over 50 pixels to the right and within half a pixel of the same height.
            var muzzle = camera.WorldToScreenPoint(weapon.Transform.TransformPoint(new Vector3(0f, 0f, 0.5f)));
            Assert.True(muzzle.X - breech.X > 50f, weapon.Name);
            Assert.True(MathF.Abs(muzzle.Y - breech.Y) < 0.5f, $"{weapon.Name} slopes by {muzzle.Y - breech.Y:0.0} pixels");
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_armoury_wall_fills_the_view(int width, int height)
    {
        using var engine = OpenShop(width, height);
        var camera = Camera.Main!;
        var wall = SceneObject.Find("Armoury Wall")!.Transform;
        // The wall's forward serves as the plane's normal. Its sign doesn't matter, as it cancels
        // in the division below.
        var toWall = wall.Forward;

        // Nine steps each way give 81 points, with 0 and 8 lying on the very edges and corners of
        // the view.
        for (var i = 0; i <= 8; i++)
        {
            for (var j = 0; j <= 8; j++)
            {
                var ray = camera.ViewportPointToRay(new Vector2(i / 8f, j / 8f));
                // Distance along the ray to the wall's plane: with the plane 6 units off along the
                // normal and a ray direction of 0.8 along it, the ray meets it at 7.5. A negative
                // result would put the wall behind the camera.
                var along = Vector3.Dot(wall.Position - ray.Origin, toWall) / Vector3.Dot(ray.Direction, toWall);
                Assert.True(along > 0f);
                var onWall = wall.InverseTransformPoint(ray.Origin + ray.Direction * along);
                // In the wall's own space its face runs from -0.5 to 0.5 both ways, so its size in
                // the world needs no mention here.
                Assert.True(MathF.Abs(onWall.X) < 0.5f && MathF.Abs(onWall.Y) < 0.5f, $"the view at ({i / 8f}, {j / 8f}) misses the wall");
            }
        }
    }
}
