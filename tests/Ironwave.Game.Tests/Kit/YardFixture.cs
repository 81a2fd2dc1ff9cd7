/*
 * Loads a scene into a TestEngine and gives tests short ways to step it and reach its objects. The
 * constructor leaves the scene loaded and two frames old, and Dispose ends the engine.
 */
using Ironwave.Content.Development.Yard;
using Ironwave.Content.Scenes;
using Ironwave.Engine;
using Ironwave.Engine.Scenes;
using Ironwave.Game.Kit.Player;
using Ironwave.Game.Mission;

namespace Ironwave.Game.Tests.Kit;

/// <summary>An engine running the enemy yard (or an empty scene to build in), stepped at 60 frames per second.</summary>
public sealed class YardFixture : IDisposable
{
    public YardFixture(bool yard = true, ulong seed = 1, int soundFx = 0)
    {
        var catalog = new SceneCatalog().Add("Empty", _ => { }).Add(BuildList.Yard, _ => new YardScene().Build());
        Test = new TestEngine(seed: seed, catalog: catalog);
        // Zero leaves the preference unwritten. Another value is stored before the load, so the
        // scene starts with it.
        if (soundFx != 0)
        {
            Engine.Prefs.SetInt("soundfx", soundFx);
        }

        Engine.SceneManager.Load(yard ? BuildList.Yard : "Empty");
        Frames(2);
        Yard = yard ? SceneObject.FindFirst<EnemyYard>() : null;
    }

    public TestEngine Test { get; }

    public Ironwave.Engine.Engine Engine => Test.Engine;

    public EnemyYard? Yard { get; }

    /// <summary>
    /// Needs the yard: in the empty scene Yard is null and this throws.
    /// </summary>
    public FPSPlayer Player => Yard!.player!;

    public void Frames(int count, float dt = 1f / 60f)
    {
        for (var i = 0; i < count; i++)
        {
            Engine.Step(dt);
        }
    }

    /// <summary>
    /// Rounds to whole frames, so 0.45 s steps 27.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds * 60f));

    public T Build<T>(Func<T> build) => Test.Build(build);

    public void Dispose() => Test.Dispose();
}
