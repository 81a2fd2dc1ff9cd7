/*
 * Checks that static fields of the game go back to their starting values when a new engine is
 * made, and that a scene load within one run leaves them alone. The first test finds the plain
 * fields by reflection, so newly added ones are covered without a change here. It alters them in
 * one run and compares them in the next. Static references and lists fall outside that search and
 * are checked by name.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Ironwave.Engine;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Controls;
using Ironwave.Game.Kit.Enemies;
using Ironwave.Game.Mission;
using Ironwave.Game.Shop;

namespace Ironwave.Game.Tests.Core;

/// <summary>Every run starts from the program-start values of the class-wide fields; within a run, loads keep them.</summary>
public sealed class ClassWideFieldsTests
{
    /// <summary>The game's class-wide fields of plain values (numbers and flags) that code may change.</summary>
    private static List<FieldInfo> PlainFields() =>
        typeof(GameAssembly).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly && f.FieldType.IsPrimitive && !f.IsDefined(typeof(CompilerGeneratedAttribute)))
            .ToList();

    /// <summary>
    /// Returns a value that differs from the given one, for example 0 to 17 or true to false. A
    /// field of another primitive type throws, so the test fails until a case for it is added.
    /// </summary>
    private static object Changed(object value) => value switch
    {
        int i => i + 17,
        float f => f + 1.5f,
        bool b => !b,
        _ => throw new InvalidOperationException($"no changed value for {value.GetType().Name}"),
    };

    [Fact]
    public void A_new_run_brings_every_class_wide_field_back_to_its_program_start_value()
    {
        var fields = PlainFields();
        // Guards the search itself: if the filter found nothing, the loops below would pass
        // without checking anything.
        Assert.Contains(fields, f => f.Name == nameof(GUI_Controller.magzenebullets));
        Dictionary<FieldInfo, object?> atStart;
        using (var run = new TestEngine())
        {
            // Read after the engine is made and before anything is changed. The values are boxed
            // copies, so the writes below do not alter them.
            atStart = fields.ToDictionary(f => f, f => f.GetValue(null));
            foreach (var field in fields)
            {
                field.SetValue(null, Changed(field.GetValue(null)!));
            }

            // These behaviours fill static references and a list. The checks after the frame prove
            // that they were set, which gives the null and empty checks of the next run their
            // meaning.
            run.Build(() =>
            {
                new SceneObject("TotalCoins").AddBehaviour<TotalCoins>();
                new SceneObject("AudioControl").AddBehaviour<SoundController>();
                return new SceneObject("Waypoint").AddBehaviour<AutoWayPoint>();
            });
            run.Frames(1);
            Assert.NotNull(TotalCoins.staticInstance);
            Assert.NotNull(SoundController.Static);
            Assert.NotEmpty(AutoWayPoint.waypointsObj);
        }

        using var next = new TestEngine();
        foreach (var field in fields)
        {
            // Equals compares the boxed values; == on two objects would compare references and
            // fail.
            Assert.True(Equals(atStart[field], field.GetValue(null)), $"{field.DeclaringType!.Name}.{field.Name} is {field.GetValue(null)} in a new run");
        }

        // Fixed values catch a wrong start that both runs share, which the comparison above cannot
        // notice.
        Assert.Equal(9999, GUI_Controller.magzenebullets);
        Assert.True(JoystickEvent.joystickended);
        Assert.Null(TotalCoins.staticInstance);
        Assert.Null(SoundController.Static);
        Assert.Empty(AutoWayPoint.waypointsObj);
    }

    [Fact]
    public void Within_a_run_a_scene_load_keeps_the_chosen_weapon_the_kill_target_and_the_HUD_rounds()
    {
        using var run = new TestEngine();
        carSelection.carIndex = 5;
        GameController.enemiesShouldDie = 11;
        GUI_Controller.magzenebullets = 3;
        run.Engine.SceneManager.Load(SceneNames.MainMenu);
        run.Frames(2);
        Assert.Equal(SceneNames.MainMenu, run.Engine.SceneManager.Active.Name);
        Assert.Equal((5, 11, 3), (carSelection.carIndex, GameController.enemiesShouldDie, GUI_Controller.magzenebullets));
    }
}
