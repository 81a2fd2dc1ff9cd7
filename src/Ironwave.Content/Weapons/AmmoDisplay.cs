using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Ironwave.Game.Kit.Weapons;

namespace Ironwave.Content.Weapons;

/// <summary>The ammunition display the inventory copies at the start: two ammunition texts (the second on a child) that pass the numbers to the HUD.</summary>
public static class AmmoDisplay
{
    public const string Name = "Ammo Display";

    public static Prefab Template { get; } = new(Name, () =>
    {
        var obj = new SceneObject(Name);
        var text = obj.AddBehaviour<UiText>();
        text.Place(new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(200f, 40f), new Vector2(1f, 0f));
        obj.AddBehaviour<AmmoText>();
        var shadow = new SceneObject(Name + " Shadow", obj.Transform);
        var shadowText = shadow.AddBehaviour<UiText>();
        shadowText.Place(Vector2.Zero, new Vector2(2f, -2f), new Vector2(200f, 40f), Vector2.Zero);
        shadow.AddBehaviour<AmmoText>().textColor = new Color(0f, 0f, 0f, 0.6f);
        return obj;
    });
}
