using Ironwave.Engine;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Scenes;
using Ironwave.Game.Core;

namespace Ironwave.Game.Menus;

/// <summary>
/// The page buttons of a map scene, sprites seen by the scene's UI camera: "BACK" (and the back key) to the splash
/// screen, "NextL" and "LastL" to the neighbouring map scene by build index; nothing beyond the first and the last map.
/// </summary>
public sealed class SmallLevelSelection : Behaviour
{
    public const string Back = "BACK";
    public const string Next = "NextL";
    public const string Last = "LastL";

    /// <summary>The buttons whose face changes when pressed.</summary>
    public static readonly string[] buttonNames = [Back];

    private BackKey backKey;

    /// <summary>The last thing the ray hit.</summary>
    public RayHit hit;

    public Camera? uiCamera;

    /// <summary>Entry 0 is the "BACK" button.</summary>
    public SpriteDrawer?[]? buttonRenders;

    /// <summary>0 the normal face, 1 the pressed face.</summary>
    public Sprite?[]? buttonTexture;

    protected override void OnFrame()
    {
        // The loading screen hides the buttons; hidden, they (and the back key with them) do nothing.
        if (buttonRenders is [{ } back, ..] && !back.Object.ActiveInHierarchy)
        {
            return;
        }

        if (backKey.Released())
        {
            SceneFlow.Load(SceneNames.Main);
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

    public void MouseDown(System.Numerics.Vector3 point)
    {
        if (!MenuRay.Cast(uiCamera, point, out hit))
        {
            return;
        }

        MenuSounds.Click();
        if (hit.Object.Name == Back)
        {
            SetFace(0, 1);
        }
    }

    public void MouseUp(System.Numerics.Vector3 point)
    {
        if (buttonRenders != null)
        {
            for (var i = 0; i < buttonRenders.Length; i++)
            {
                SetFace(i, 0);
            }
        }

        if (!MenuRay.Cast(uiCamera, point, out hit))
        {
            return;
        }

        Press(hit.Object.Name);
    }

    /// <summary>What releasing the button of that name does (the keyboard uses it too).</summary>
    public void Press(string name)
    {
        switch (name)
        {
            case Back:
                SceneFlow.Load(SceneNames.Main);
                break;
            case Next:
                var next = SceneFlow.ActiveBuildIndex switch
                {
                    6 => SceneNames.NormalLevel,
                    7 => SceneNames.HardLevel,
                    8 => SceneNames.HellLevel,
                    _ => null,
                };
                if (next != null)
                {
                    SceneFlow.Load(next);
                }

                break;
            case Last:
                var last = SceneFlow.ActiveBuildIndex switch
                {
                    9 => SceneNames.HardLevel,
                    8 => SceneNames.NormalLevel,
                    7 => SceneNames.EasyLevel,
                    _ => null,
                };
                if (last != null)
                {
                    SceneFlow.Load(last);
                }

                break;
        }
    }

    private void SetFace(int renderer, int face) => ButtonFaces.Set(buttonRenders, buttonTexture, renderer, face);
}
