using System.Collections;
using System.Globalization;
using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Gui;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Platform;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Routines;
using Ironwave.Engine.Scenes;
using Ironwave.Engine.Ui;

namespace Ironwave.Game.Menus;

/// <summary>
/// The loading screen of a map scene, on the level map's object. It hides the page buttons and the scene's "Canvas",
/// covers the screen with a 2:1 picture as tall as the screen, plays its looping sound and draws a caption, a bar and
/// the percentage while the gameplay scene loads in the background. The bar counts one point a frame to 100, whatever
/// the real load does, and only then may the loaded scene take over.
/// </summary>
public sealed class LoadingComponent : Behaviour
{
    public const string CanvasName = "Canvas";

    /// <summary>The screen picture goes over every other screen element.</summary>
    public const int ScreenSortOrder = 1000;

    private static readonly string[] PercentTexts = MakePercentTexts();

    /// <summary>The running background load; the screen is drawn only while it exists.</summary>
    public SceneLoading? asy;

    public Texture? backgroundImage;

    /// <summary>The typeface of caption and percentage (the game draws the GUI in its one typeface).</summary>
    public string? fontType;

    /// <summary>Loops while loading (optional).</summary>
    public SoundClip? loadingAudio;

    public float loadingBarHeight = 25f;
    public Texture? loadingBarImage;

    /// <summary>The bar's left edge and top: pixels, or fractions of the screen when <see cref="normalized"/>.</summary>
    public Vector2 loadingBarPosition;

    public string loadingText = "Loading Now...";
    public Color loadingTextColor = Color.White;
    public FontStyle loadingTextFont = FontStyle.Normal;
    public int loadingTextSize = 5;
    public bool normalized;
    public bool showProgressPercentage = true;

    /// <summary>Seconds between the end of the load and this object's removal.</summary>
    public float startDelay = 1f;

    public GuiStyle? style;
    public GuiStyle? textStyle;
    public Texture? emptyBarImage;
    public GuiStyle? emptyStyle;

    /// <summary>The progress shown, 0 to 100.</summary>
    public int displayProgress;

    public int toProgress;

    public SceneObject? UIObj;
    public SceneObject? NextLObj;
    public SceneObject? backObj;
    public SceneObject? LastLObj;

    private UiImage? screenImage;
    private SoundSource? audioSource;
    private bool removalScheduled;

    protected override void OnCreated()
    {
        UIObj = SceneObject.Find(CanvasName);
        NextLObj = SceneObject.Find(SmallLevelSelection.Next);
        backObj = SceneObject.Find(SmallLevelSelection.Back);
        LastLObj = SceneObject.Find(SmallLevelSelection.Last);

        if (loadingAudio != null)
        {
            audioSource = GetBehaviour<SoundSource>() ?? Object.AddBehaviour<SoundSource>();
            audioSource.Loop = true;
            audioSource.PlayOnActivate = false;
            audioSource.Clip = loadingAudio;
            audioSource.SpatialBlend = 0f;
        }

        // The screen picture waits, switched off, until a load begins.
        screenImage = Object.AddBehaviour<UiImage>();
        screenImage.Enabled = false;

        style = new GuiStyle
        {
            Background = loadingBarImage,
            Alignment = TextAnchor.MiddleCenter,
            TextColor = loadingTextColor,
            FontStyle = loadingTextFont,
            FontSize = loadingTextSize,
        };
        textStyle = new GuiStyle
        {
            Alignment = TextAnchor.MiddleCenter,
            FontStyle = loadingTextFont,
            TextColor = loadingTextColor,
            FontSize = loadingTextSize,
        };
        emptyStyle = new GuiStyle { Background = emptyBarImage };

        // Its pictures go to the graphics card with the map, so the frame the loading screen appears in is not held up.
        var preload = Object.Engine.Preload;
        preload.Add(backgroundImage);
        preload.Add(loadingBarImage);
        preload.Add(emptyBarImage);
    }

    protected override void OnFrame()
    {
        if (normalized)
        {
            loadingBarPosition = Vector2.Clamp(loadingBarPosition, Vector2.Zero, Vector2.One);
        }
    }

    /// <summary>Covers the map with the loading screen and loads <paramref name="sceneName"/> behind it.</summary>
    public void LoadNextLevel(string sceneName)
    {
        NextLObj?.SetActive(false);
        LastLObj?.SetActive(false);
        backObj?.SetActive(false);

        Transform.Position = new Vector3(0f, 0f, 100f);
        Transform.LocalScale = Vector3.Zero;
        if (screenImage != null)
        {
            var w = Device.ScreenWidth;
            var h = Device.ScreenHeight;
            screenImage.PixelRect = new Rect(w / 2 - h, 0f, 2f * h, h);
            screenImage.Texture = backgroundImage;
            screenImage.SortOrder = ScreenSortOrder;
            screenImage.Enabled = true;
        }

        audioSource?.Play();
        UIObj?.SetActive(false);
        StartRoutine(StartLoading(sceneName));
    }

    /// <summary>The load: held back while the bar counts to 100, one point a frame, then allowed to take over.</summary>
    public IEnumerator StartLoading(string sceneName)
    {
        asy = SceneFlow.LoadAsync(sceneName);
        asy.AllowActivation = false;
        toProgress = 100;
        while (true)
        {
            if (displayProgress >= toProgress)
            {
                if (asy.Failed)
                {
                    Log.Error(LevelMap.LevelsMap.LogSource, $"scene '{sceneName}' cannot be loaded; back to the map");
                    Abandon();
                    yield break;
                }

                asy.AllowActivation = true;
                yield break;
            }

            displayProgress++;
            yield return Wait.EndOfFrame;
        }
    }

    protected override void OnGui()
    {
        var loading = asy;
        if (loading == null)
        {
            return;
        }

        var w = Device.ScreenWidth;
        var h = Device.ScreenHeight;
        var p = Math.Clamp(displayProgress, 0, 100);
        var x = normalized ? loadingBarPosition.X * w : loadingBarPosition.X;
        var y = normalized ? loadingBarPosition.Y * h : loadingBarPosition.Y;
        var c = w / 2;
        var length = w - 2f * x;
        var done = loading.IsDone;

        var captionTop = !normalized && !done ? y - 20f : y - 50f;
        Gui.Label(new Rect(c, captionTop, 50f, 50f), loadingText, textStyle);
        Gui.Box(new Rect(x, y, length, loadingBarHeight), "", emptyStyle);
        Gui.Box(new Rect(x, y, length * p / 100f, loadingBarHeight), "", style);
        if (showProgressPercentage)
        {
            Gui.Label(new Rect(x, y, length, loadingBarHeight), PercentTexts[p], !normalized && !done ? emptyStyle : textStyle);
        }

        if (done && !removalScheduled)
        {
            removalScheduled = true;
            SceneObject.Destroy(Object, startDelay);
        }
    }

    /// <summary>A load that cannot happen: the map comes back as it was.</summary>
    private void Abandon()
    {
        asy = null;
        displayProgress = 0;
        toProgress = 0;
        if (screenImage != null)
        {
            screenImage.Enabled = false;
        }

        audioSource?.Stop();
        NextLObj?.SetActive(true);
        LastLObj?.SetActive(true);
        backObj?.SetActive(true);
        UIObj?.SetActive(true);
        Transform.Position = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
    }

    private static string[] MakePercentTexts()
    {
        var texts = new string[101];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        }

        return texts;
    }
}
