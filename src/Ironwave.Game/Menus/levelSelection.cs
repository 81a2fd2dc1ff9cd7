using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Scenes;
using Ironwave.Game.Core;
using Orvel;

namespace Ironwave.Game.Menus;

/// <summary>
/// The map chooser of the menu scene, opened by the shop's "play": "Easy", "Normal", "Hard" and "SuperHell" load the
/// four map scenes, "BACK" and the back key return to the shop. Its buttons are sprites seen by the menu's UI camera; a
/// press shows the pressed face and clicks, a release acts by the name of what the ray hits.
/// </summary>
public sealed class levelSelection : Behaviour, IMenuScreen
{
    /// <summary>The chooser's root, the object the shop's "play" shows.</summary>
    public const string RootName = "loadingLevelObj";

    public const string Back = "BACK";
    public const string Easy = "Easy";
    public const string Normal = "Normal";
    public const string Hard = "Hard";
    public const string SuperHell = "SuperHell";

    private static readonly ScreenEntryAds EntryAds = new();

    private BackKey backKey;

    /// <summary>The last thing the ray hit.</summary>
    public RayHit hit;

    public Camera? uiCamera;

    /// <summary>0 "BACK", 1 "Easy", 2 "Hard", 3 "Normal", 4 "SuperHell".</summary>
    public SpriteDrawer?[]? buttonRenders;

    /// <summary>0 the normal face, 1 the pressed face, 2 to 5 the faces buttons 1 to 4 return to when released.</summary>
    public Sprite?[]? buttonTexture;

    /// <summary>The weapon shop's screen, where "BACK" returns.</summary>
    public SceneObject? carSelection;

    public Camera? PointerCamera => uiCamera;

    protected override void OnActivated()
    {
        backKey.Reset();
        EntryAds.Run();
    }

    protected override void OnDeactivated() => Sdk.hideInter();

    protected override void OnFrame()
    {
        if (backKey.Released())
        {
            BackToShop();
        }

        if (MenuPointer.WentDown(out var down))
        {
            MouseDown(down);
        }

        if (MenuPointer.WentUp(out var up))
        {
            MouseUp(up);
        }
    }

    public void MouseDown(Vector3 point)
    {
        if (!MenuRay.Cast(uiCamera, point, out hit))
        {
            return;
        }

        MenuSounds.Click();
        var renderer = RendererOf(hit.Object.Name);
        if (renderer >= 0)
        {
            SetFace(renderer, 1);
        }
    }

    public void MouseUp(Vector3 point)
    {
        if (!MenuRay.Cast(uiCamera, point, out hit))
        {
            return;
        }

        Choose(hit.Object.Name);
    }

    /// <summary>What releasing the button of that name does.</summary>
    public void Choose(string name)
    {
        switch (name)
        {
            case Back:
                SetFace(0, 0);
                BackToShop();
                break;
            case Normal:
                SetFace(3, 4);
                SceneFlow.Load(SceneNames.NormalLevel);
                break;
            case Hard:
                SetFace(2, 3);
                SceneFlow.Load(SceneNames.HardLevel);
                break;
            case Easy:
                SetFace(1, 2);
                SceneFlow.Load(SceneNames.EasyLevel);
                break;
            case SuperHell:
                SetFace(4, 5);
                SceneFlow.Load(SceneNames.HellLevel);
                break;
        }
    }

    /// <summary>The renderer of a button by its name, or −1.</summary>
    public static int RendererOf(string name) => name switch
    {
        Back => 0,
        Easy => 1,
        Hard => 2,
        Normal => 3,
        SuperHell => 4,
        _ => -1,
    };

    private void BackToShop()
    {
        Object.SetActive(false);
        carSelection?.SetActive(true);
    }

    private void SetFace(int renderer, int face) => ButtonFaces.Set(buttonRenders, buttonTexture, renderer, face);
}
