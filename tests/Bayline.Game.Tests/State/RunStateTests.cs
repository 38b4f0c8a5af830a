/*
 * Holds RunState to the game's real static fields and checks what each kind of reset clears.
 * MutableStatics finds the fields by reflection for both the completeness test and the full reset
 * test, so a new static is covered without edits here. The tests that write these process-wide
 * fields end with RunState.Reset, so that nothing leaks into later tests.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Bayline.Game.World;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Tests.State;

public class RunStateTests
{
    // Process-wide, but no run state: a cache of data that never changes once made.
    private static readonly string[] NotRunState = ["WorldMap.standard"];

    /// <summary>Every static field of the game's code that a script can change, by owner and name.</summary>
    private static IEnumerable<(Type Owner, string Name, FieldInfo Field)> MutableStatics()
    {
        foreach (var type in typeof(Gameplay).Assembly.GetTypes())
        {
            // Types the compiler makes, such as those caching lambdas, hold statics that no script
            // sets by name; types nested in them are skipped as well.
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.DeclaringType?.IsDefined(typeof(CompilerGeneratedAttribute)) == true)
                continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Constants and readonly fields cannot be reassigned, so they are passed over,
                // even where a readonly field holds an object whose contents change.
                if (field.IsLiteral || field.IsInitOnly)
                    continue;
                // An auto-property's hidden field goes by the property's name.
                var name = field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;
                // A field called <Instance>k__BackingField is returned as Instance, the form the
                // list uses, while the FieldInfo still lets the reset test write to it.
                yield return (type, name, field);
            }
        }
    }

    [Fact]
    public void Every_static_field_a_game_script_can_change_is_in_the_run_state_list()
    {
        var listed = RunState.Fields.Select(f => $"{f.Owner.Name}.{f.Name}").ToHashSet();
        var missing = MutableStatics()
            .Select(s => $"{s.Owner.Name}.{s.Name}")
            .Where(n => !listed.Contains(n) && !NotRunState.Contains(n))
            .ToList();

        Assert.True(missing.Count == 0,
            "static fields missing from RunState.Fields (add each with its process-start value): " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_listed_field_exists_once()
    {
        var names = RunState.Fields.Select(f => f.ToString()).ToList();
        Assert.Equal(names.Distinct().Count(), names.Count);
        foreach (var f in RunState.Fields)
        {
            // Exactly one match means that the name exists and is unambiguous; GetMember finds
            // fields and properties alike.
            var member = f.Owner.GetMember(f.Name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic);
            Assert.True(member.Length == 1, $"{f} is not a static member of {f.Owner.Name}");
        }
    }

    [Fact]
    public void Reset_puts_every_field_of_the_game_back_to_its_process_start_value()
    {
        var fields = MutableStatics().Where(s => !NotRunState.Contains($"{s.Owner.Name}.{s.Name}")).ToList();
        try
        {
            // Each field first gets a value other than its default, or one that the reset skipped
            // would still look reset.
            foreach (var (_, _, field) in fields)
                field.SetValue(null, SomethingElse(field.FieldType));
            // The control mode is set through its own method and checked apart from the reflected
            // fields; a reset returns it to Buttons.
            VehicleControls.SetMobileControl(ControlMode.SteeringWheel);

            RunState.Reset();

            // Expects false, zero or null everywhere, so a static that starts the process with any
            // other value would fail here.
            foreach (var (owner, name, field) in fields)
                Assert.True(Equals(field.GetValue(null), Default(field.FieldType)), $"{owner.Name}.{name} was not reset");
            Assert.Equal(ControlMode.Buttons, VehicleControls.Mode);
        }
        finally
        {
            // Runs even when an assertion fails, since the statics may still hold objects whose
            // constructors never ran.
            RunState.Reset();
        }
    }

    [Fact]
    public void A_new_level_run_clears_only_the_carry_over_of_a_level_left_half_way()
    {
        RunState.Reset();
        MainMenu.LevelNumber = 7;
        MainMenu.ShowAd = true;
        fuelbar.health = 40f;
        Gameplay.EngineSoundOn = true;
        PlayerScript.ConductorStop = PlayerScript.doubleParking = PlayerScript.doubleParkingagain = true;
        SitChar.Count = 3;

        RunState.StartLevelRun();

        // The engine, conductor and parking flags and the seated count belong to one run and are
        // cleared. The chosen level, the pending ad and the fuel outlast it, so a tank at 40 stays
        // at 40.
        Assert.False(Gameplay.EngineSoundOn || PlayerScript.ConductorStop || PlayerScript.doubleParking || PlayerScript.doubleParkingagain);
        Assert.Equal(0, SitChar.Count);
        Assert.Equal(7, MainMenu.LevelNumber);
        Assert.True(MainMenu.ShowAd);
        Assert.Equal(40f, fuelbar.health);
        RunState.Reset();
    }

    [Fact]
    public void Resetting_by_owner_leaves_the_others_and_refuses_an_owner_without_run_state()
    {
        RunState.Reset();
        ToolPlazaController.ToolAd = true;
        AdsManager.isInitialized = true;
        MainMenu.LevelNumber = 4;

        RunState.Reset(typeof(AdsManager), typeof(ToolPlazaController));

        Assert.False(ToolPlazaController.ToolAd || AdsManager.isInitialized);
        Assert.Equal(4, MainMenu.LevelNumber);
        // WorldMap's only changeable static is the exempt cache, so it has no listed field; naming
        // it throws instead of quietly resetting nothing.
        Assert.Throws<ArgumentException>(() => RunState.Reset(typeof(WorldMap)));
        RunState.Reset();
    }

    private static object? Default(Type t) => t.IsValueType ? Activator.CreateInstance(t) : null;

    /// <summary>
    /// Gives a value that differs from the type's default. A class instance is made without running
    /// its constructor, so it serves only as something not null. A struct with no case here throws,
    /// so that a new field type cannot go untested unnoticed.
    /// </summary>
    private static object SomethingElse(Type t) => t switch
    {
        _ when t == typeof(bool) => true,
        _ when t == typeof(int) => 7,
        _ when t == typeof(float) => 3.5f,
        _ when t == typeof(double) => 3.5,
        _ when t.IsEnum => Enum.GetValues(t).Cast<object>().Last(),
        _ when !t.IsValueType => RuntimeHelpers.GetUninitializedObject(t),
        _ => throw new NotSupportedException($"no other value for a {t.Name}: teach this test one"),
    };
}
