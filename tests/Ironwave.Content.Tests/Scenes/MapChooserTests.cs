/*
 * Drives the map chooser in a headless engine through fed pointer and key input, then checks
 * labels, sprites, active screens and the scene that ends up loaded. Each test makes its own
 * engine, loads the main menu and steps it before Open swaps the menu for the chooser. Input goes
 * in through engine.Feed and takes effect over the frames stepped after it, so a press and its
 * release have a frame each.
 */
using Ironwave.Content.Scenes;
using Ironwave.Engine;
using Ironwave.Engine.Input;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Scenes;
using Ironwave.Engine.Storage;
using Ironwave.Game.Core;
using Ironwave.Game.Menus;

namespace Ironwave.Content.Tests.Scenes;

public class MapChooserTests
{
    /// <summary>
    /// Time moves only by these fixed steps of a sixtieth of a second, so the tests don't depend on
    /// the speed of the machine.
    /// </summary>
    private static void Frames(Engine.Engine engine, int count)
    {
        for (var i = 0; i < count; i++)
        {
            engine.Step(1f / 60f);
        }
    }

    /// <summary>The pointer goes down (or up) on the object as a player's would, and a frame runs.</summary>
    private static void Pointer(Engine.Engine engine, string name, bool down)
    {
        var target = SceneObject.Find(name)!;
        // The object's name doubles as the failure message, so a target without a screen point is
        // named in the test result.
        Assert.True(PointerTargets.TryGetScreenPoint(target, out var point), name);
        // The pointer is moved for the release as well as the press, so both land on the same
        // object.
        engine.Feed.MouseMoved(point, System.Numerics.Vector2.Zero);
        if (down)
        {
            engine.Feed.MouseButtonDown(MouseButton.Left);
        }
        else
        {
            engine.Feed.MouseButtonUp(MouseButton.Left);
        }

        Frames(engine, 1);
    }

    /// <summary>Opens the chooser over the menu as the shop's "play" will.</summary>
    private static SceneObject Open(Engine.Engine engine)
    {
        // The lookup includes inactive objects because the chooser is only switched on below.
        var chooser = engine.FindIncludingInactive(levelSelection.RootName)!;
        engine.FindIncludingInactive("MainMenuScreen")!.SetActive(false);
        chooser.SetActive(true);
        Frames(engine, 2);
        return chooser;
    }

    [Fact]
    public void The_chooser_shows_each_maps_progress_presses_and_releases_its_faces_and_loads_the_map_scene_chosen()
    {
        using var engine = new Engine.Engine(new EngineOptions { Catalog = BuildList.Create(), Headless = true });
        Prefs.SetInt("soundfx", 1);
        // Three stars under this key give "1/20 won" on SuperHell, and the next value gives its
        // "Level 2". Nothing is stored for Easy, which therefore shows level 1 and 0/20.
        Prefs.SetInt("Slevel1", 3);
        Prefs.SetInt("SnowcurrentLevel", 2);
        engine.SceneManager.Load(SceneNames.MainMenu);
        Frames(engine, 3);
        // Taken before the chooser opens, so a line logged while the menu loaded can't satisfy the
        // check.
        var start = engine.Log.NextSequence;
        var chooser = Open(engine);
        Assert.True(engine.Log.ContainsSince(start, "ORVEL_GAME 展示插屏"));
        Assert.Equal("Level 2  ·  1/20 won", SceneObject.Find("SuperHell Progress")!.GetBehaviour<TextLabel>()!.Text);
        Assert.Equal("Level 1  ·  0/20 won", SceneObject.Find("Easy Progress")!.GetBehaviour<TextLabel>()!.Text);

        var selection = chooser.GetBehaviour<levelSelection>()!;
        Pointer(engine, levelSelection.SuperHell, true);
        Assert.Equal("chooser pressed", selection.buttonRenders![4]!.Sprite!.Name);
        Pointer(engine, levelSelection.SuperHell, false);
        Assert.Equal(selection.buttonTexture![5], selection.buttonRenders![4]!.Sprite);
        Frames(engine, 1);
        Assert.Equal(SceneNames.HellLevel, SceneFlow.ActiveName);
        // The 3 stored as Slevel1 at the start is found under this other key once the map has been
        // chosen.
        Assert.Equal(3, Prefs.GetInt("SLevel.001.StarsCount"));
        Assert.Equal(0, engine.FailureCount);
    }

    [Fact]
    public void Back_and_the_back_key_return_to_the_shop_and_the_keyboard_chooses_a_map()
    {
        using var engine = new Engine.Engine(new EngineOptions { Catalog = BuildList.Create(), Headless = true });
        engine.SceneManager.Load(SceneNames.MainMenu);
        Frames(engine, 3);
        var chooser = Open(engine);
        var shop = engine.FindIncludingInactive("ShopScreen")!;
        engine.Feed.KeyDown(Key.Escape);
        Frames(engine, 1);
        engine.Feed.KeyUp(Key.Escape);
        Frames(engine, 1);
        Assert.False(chooser.ActiveSelf);
        Assert.True(shop.ActiveSelf);

        shop.SetActive(false);
        chooser.SetActive(true);
        Frames(engine, 2);
        Pointer(engine, levelSelection.Back, true);
        Pointer(engine, levelSelection.Back, false);
        Assert.False(chooser.ActiveSelf);
        Assert.True(shop.ActiveSelf);

        shop.SetActive(false);
        chooser.SetActive(true);
        Frames(engine, 2);
        // Two steps right and Enter end on NormalLevel. Each key is released, with a frame of its
        // own, before the next goes down, so the second Right counts as a new press.
        foreach (var key in new[] { Key.Right, Key.Right, Key.Enter })
        {
            engine.Feed.KeyDown(key);
            Frames(engine, 1);
            engine.Feed.KeyUp(key);
            Frames(engine, 1);
        }

        Frames(engine, 2);
        Assert.Equal(SceneNames.NormalLevel, SceneFlow.ActiveName);
        Assert.Equal(0, engine.FailureCount);
    }
}
