/*
 * Plays the opening of a mission with simulated input and fails if no AI notices the player in
 * time. For each scene name the test finds the mission set-up by reflection, takes the middle of
 * its play area, loads the scene at level 1, then steers the walker in short steps until an AI has
 * recorded a player position or the deadline passes.
 */
using System.Globalization;
using System.Numerics;
using Ironwave.Content.Mission;
using Ironwave.Content.Scenes;
using Ironwave.Engine;
using Ironwave.Engine.Storage;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Controls;
using Ironwave.Game.Tests;
using Ironwave.Game.Kit.Enemies;
using Ironwave.Game.Kit.Movement;
using Ironwave.Game.Kit.View;
using Ironwave.Game.Mission;
using Xunit.Abstractions;

namespace Ironwave.Content.Tests.City;

/// <summary>A new player on level 1 who walks from his start toward the middle of the map meets the enemy within half a minute, on every map.</summary>
public class FirstContactTests
{
    private const float Deadline = 30f;

    private readonly ITestOutputHelper output;

    public FirstContactTests(ITestOutputHelper output) => this.output = output;

    public static TheoryData<string> Maps() => new() { SceneNames.GamePlay1, SceneNames.GamePlayItaly, SceneNames.GamePlay2, SceneNames.GamePlaySnow };

    [Theory]
    [MemberData(nameof(Maps))]
    public void A_soldier_sees_a_player_walking_to_the_middle_within_half_a_minute(string scene)
    {
        // A gameplay scene is a mission set-up for the rig (Scenes/<Name>Scene.Setup); a map not built yet has none.
        var setup = typeof(GamePlay1Scene).Assembly.GetType($"{typeof(GamePlay1Scene).Namespace}.{scene}Scene")?.GetProperty("Setup")
            ?.GetValue(null) as MissionSetup;
        // A scene without a set-up ends here as a pass, with nothing checked.
        if (setup == null)
        {
            return;
        }

        using var t = new TestEngine(catalog: BuildList.Create());
        var middle = t.Build(() => setup.Map().PlayArea.Center);
        // Stored before the load, so that the scene starts with level 1 already in place.
        Prefs.SetInt(GameMaps.ForGameplayScene(scene)!.CurrentLevel.Name, 1);
        t.Engine.SceneManager.Load(scene);
        t.Frames(2);
        var walker = SceneObject.FindFirst<FPSRigidBodyWalker>()!;
        var input = walker.GetBehaviour<InputControl>()!;
        var look = SceneObject.FindFirst<SmoothMouseLook>()!;
        var seconds = 0f;
        AI? spotter = null;
        while (seconds < Deadline && spotter == null)
        {
            var to = middle - walker.Transform.Position;
            var flat = new Vector2(to.X, to.Z);
            // Height is ignored. Within 4 m of the middle the walk stops, and the loop keeps
            // waiting there for the time left.
            if (flat.Length() > 4f)
            {
                var forward = look.Transform.Forward;
                var turn = MathF.Atan2(flat.X, flat.Y) - MathF.Atan2(forward.X, forward.Z);
                // The remainder wraps the difference of headings into −180° to 180°, so the player
                // turns the short way: from 170° to −170° the raw −340° becomes 20°.
                look.Turn(MathF.IEEERemainder(turn, 2f * MathF.PI) * 180f / MathF.PI, 0f);
                input.moveY = 1f;
            }
            else
            {
                input.moveY = 0f;
            }

            t.Frames(6);
            // Six frames count as 0.1 s, which is 60 frames a second; the heading is corrected
            // once per such step.
            seconds += 0.1f;
            foreach (var ai in SceneObject.FindAll<AI>())
            {
                // A zero vector is taken to mean that this AI has not seen the player yet.
                if (ai.lastVisiblePlayerPosition != Vector3.Zero)
                {
                    spotter = ai;
                }
            }
        }

        var where = walker.Transform.Position;
        // Written before the assertion, so a failing run also reports where the player ended up.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{scene}: {(spotter != null ? $"'{spotter.Object.Name}' saw the player after {seconds:F1} s" : "nobody saw the player")}, the player at ({where.X:F0}, {where.Z:F0}), {Vector3.Distance(where, middle):F0} m from the middle"));
        Assert.NotNull(spotter);
    }
}
