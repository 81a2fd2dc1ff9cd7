namespace Ironwave.Game.Core;

/// <summary>The scenes the game loads by name.</summary>
public static class SceneNames
{
    /// <summary>The boot scene: makes the banner holder and loads <see cref="Main"/>.</summary>
    public const string Startup = "Startup";

    /// <summary>The splash screen.</summary>
    public const string Main = "Main";

    /// <summary>The menu scene: main menu, shop, pop-ups, map chooser, free coins.</summary>
    public const string MainMenu = "MainMenu";

    public const string GamePlay1 = "GamePlay1";
    public const string GamePlayItaly = "GamePlayItaly";
    public const string GamePlay2 = "GamePlay2";
    public const string GamePlaySnow = "GamePlaySnow";

    public const string EasyLevel = "EasyLevel";
    public const string NormalLevel = "NormalLevel";
    public const string HardLevel = "HardLevel";
    public const string HellLevel = "HellLevel";

    /// <summary>The older campaign menu.</summary>
    public const string Campaign = "Campaign";
}
