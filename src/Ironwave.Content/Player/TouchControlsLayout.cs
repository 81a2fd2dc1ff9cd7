using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Ironwave.Game.Kit.Controls;
using Ironwave.Game.Kit.Player;
using Ironwave.Game.Mission;

namespace Ironwave.Content.Player;

/// <summary>
/// The on-screen touch controls: the movement joystick "Move_Turn_Joystick" at the bottom left (on the "JoyStickObj"
/// panel), the buttons "fireBtn", "jumpBtn", "zoomBtn", "reloadBtn" and "switchBtn" at the right (on the "ControlPanel"
/// panel) and the crosshair in the middle, with the caption for gunfire out of sight under it. The controls show as the
/// player chose (on the desktop, from the first touch), the crosshair in his colour, all at his HUD scale. Sizes are reference pixels of a 720-pixel-high screen, scaled with the
/// screen, so the layout reads the same at 720p and 1440p.
/// </summary>
public static class TouchControlsLayout
{
    public const string RootName = "Touch Controls";
    public const string JoystickPanelName = "JoyStickObj";
    public const string ButtonPanelName = "ControlPanel";
    public const string CrosshairName = "Crosshair";
    public const string CaptionName = "Gunfire Caption";

    /// <summary>Builds the controls bound to <paramref name="input"/>, with the joystick's glue on the player.</summary>
    public static SceneObject Build(InputControl input, SceneObject player, Transform? parent = null)
    {
        var root = new SceneObject(RootName, parent);
        root.AddBehaviour<UiElement>().Stretch();
        var glue = root.AddBehaviour<JoystickEvent>();
        glue.playerObj = player;

        var crosshair = Image(root.Transform, CrosshairName, ControlArt.Crosshair, new Vector2(0.5f, 0.5f), Vector2.Zero, InputControl.RestingCrossHairScale);
        input.crossHairUI = crosshair;
        crosshair.Object.AddBehaviour<CrosshairTint>();
        root.AddBehaviour<HudScale>();
        Captions(root.Transform);

        var joystickPanel = BuildJoystick(root.Transform, input);
        var panel = new SceneObject(ButtonPanelName, root.Transform);
        var buttonPanel = panel.AddBehaviour<UiElement>();
        buttonPanel.Stretch();
        root.AddBehaviour<TouchControlsVisibility>().panels = [buttonPanel, joystickPanel];
        var fire = Button(panel.Transform, "fireBtn", ControlArt.FireButton, new Vector2(-150f, 160f), 150f, input, nameof(InputControl.fireBtn),
            nameof(InputControl.fireBtnRelease));
        Button(panel.Transform, "zoomBtn", ControlArt.ZoomButton, new Vector2(-305f, 250f), 100f, input, nameof(InputControl.zoomBtn),
            nameof(InputControl.zoomBtnRelease));
        Button(panel.Transform, "jumpBtn", ControlArt.JumpButton, new Vector2(-320f, 100f), 100f, input, nameof(InputControl.jumpBtn),
            nameof(InputControl.jumpBtnRelease));
        Button(panel.Transform, "reloadBtn", ControlArt.ReloadButton, new Vector2(-150f, 335f), 86f, input, nameof(InputControl.reloadBtn),
            nameof(InputControl.reloadBtnRelease));
        var weaponSwitch = Button(panel.Transform, "switchBtn", ControlArt.SwitchButton, new Vector2(-90f, -110f), 86f, input,
            nameof(InputControl.switchBtn), nameof(InputControl.switchBtnRelease));
        weaponSwitch.AnchorMin = new Vector2(1f, 1f);
        weaponSwitch.AnchorMax = new Vector2(1f, 1f);

        // Two fire-mode buttons that the record hides: only the plain fire button is offered.
        var auto = Button(panel.Transform, "autoBtn", ControlArt.FireButton, new Vector2(-150f, 160f), 150f, input,
            nameof(InputControl.autoShootBtn), nameof(InputControl.autoShootBtnRelease));
        var manual = Button(panel.Transform, "manualBtn", ControlArt.FireButton, new Vector2(-150f, 160f), 150f, input,
            nameof(InputControl.autoShootBtn), nameof(InputControl.autoShootBtnRelease));
        input.FireBtnObj = fire.Object;
        input.AutoBtnObj = auto.Object;
        input.ManualBtnObj = manual.Object;
        return root;
    }

    /// <summary>
    /// The gunfire caption on a dark plate, over the middle of the screen's lower half; it shows only when a shot out of
    /// sight raises it.
    /// </summary>
    private static void Captions(Transform parent)
    {
        var plate = new SceneObject(CaptionName, parent).AddBehaviour<UiImage>();
        plate.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -150f), new Vector2(300f, 44f), new Vector2(0.5f, 0.5f));
        plate.Color = new Color(0.02f, 0.03f, 0.05f, 0.6f);
        var text = new SceneObject("Caption Text", plate.Transform).AddBehaviour<UiText>();
        text.Stretch();
        text.FontSize = 26f;
        text.Bold = true;
        text.Outline = true;
        var captions = parent.Object.AddBehaviour<GunfireCaptions>();
        captions.caption = text;
        captions.panel = plate.Object;
    }

    private static UiElement BuildJoystick(Transform parent, InputControl input)
    {
        var panel = new SceneObject(JoystickPanelName, parent);
        var element = panel.AddBehaviour<UiElement>();
        element.Stretch();
        var stick = Image(panel.Transform, JoystickEvent.MoveJoystickName, ControlArt.JoystickBase, new Vector2(0f, 0f), new Vector2(170f, 170f), 230f);
        stick.Object.AddBehaviour<UiButton>();
        var knob = Image(stick.Transform, "Knob", ControlArt.JoystickKnob, new Vector2(0.5f, 0.5f), Vector2.Zero, 96f);
        var joystick = stick.Object.AddBehaviour<TouchJoystick>();
        joystick.knob = knob;
        joystick.radius = 80f;
        joystick.directMove = true;
        joystick.inputControl = input;
        return element;
    }

    private static UiImage Button(Transform parent, string name, Texture picture, Vector2 offset, float size, InputControl input, string press,
        string release)
    {
        var image = Image(parent, name, picture, new Vector2(1f, 0f), offset, size);
        image.Object.AddBehaviour<UiButton>();
        var button = image.Object.AddBehaviour<TouchButton>();
        button.target = input;
        button.pressOperation = press;
        button.releaseOperation = release;
        return image;
    }

    private static UiImage Image(Transform parent, string name, Texture picture, Vector2 anchor, Vector2 offset, float size)
    {
        var image = new SceneObject(name, parent).AddBehaviour<UiImage>();
        image.Place(anchor, offset, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        image.Texture = picture;
        return image;
    }
}
