/*
 * Proves by reflection that GameStatics.Reset covers the game's mutable statics. The first test
 * takes a snapshot after one reset, changes each field to a different value, resets again and
 * names the fields that did not come back. The second guards the search itself, since a search
 * that found nothing would let the first test pass. Dirty makes the changed values, SameValue
 * compares them and Describe turns a field into a readable name.
 */
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests;

/// <summary>
/// Every static event and mutable static field of the game must come back fresh from <see cref="GameStatics.Reset"/>,
/// or one test's leftovers leak into the next. A static added without its reset fails here, by name.
/// </summary>
public sealed class GameStaticsTests
{
    [Fact]
    public void The_reset_returns_every_static_of_the_game_to_its_fresh_value()
    {
        // Open generic types are left out of the search because their static fields cannot be read
        // without type arguments.
        var statics = MutableStatics(typeof(GameConstants).Assembly);
        // Earlier tests may have left values behind, so the snapshot is taken only after a reset.
        // Fresh therefore means what Reset itself produces, and the second reset has to produce it
        // again.
        GameStatics.Reset();
        var fresh = statics.Select(field => field.GetValue(null)).ToArray();
        try
        {
            for (var i = 0; i < statics.Length; i++)
            {
                statics[i].SetValue(null, Dirty(statics[i].FieldType, fresh[i]));
            }

            GameStatics.Reset();

            // Both arrays keep the order of statics, so the index pairs a field with its own
            // snapshot.
            var leftOver = statics.Where((field, i) => !SameValue(fresh[i], field.GetValue(null))).Select(Describe).ToArray();
            Assert.True(leftOver.Length == 0, "not reset: " + string.Join(", ", leftOver));
        }
        finally
        {
            // Runs even when the check fails or Dirty throws halfway, because uninitialised
            // objects left in the statics would break other tests in the process.
            for (var i = 0; i < statics.Length; i++)
            {
                statics[i].SetValue(null, fresh[i]);
            }
        }
    }

    [Fact]
    public void The_check_finds_the_statics_of_every_kind_the_game_has()
    {
        var names = MutableStatics(typeof(GameConstants).Assembly).Select(Describe).ToHashSet();

        Assert.Contains("GameConstants.isJoystick", names);
        Assert.Contains("LevelHandler.SetLevelType", names);
        Assert.Contains("LevelHandler.retryClicked", names);
        Assert.Contains("MiniGun_FireScript_Handler.setYAxis", names);
        Assert.Contains("LaunchRequest.Level", names);
        // Constants and read-only fields cannot be reassigned, so they need no reset and must not
        // be reported.
        Assert.DoesNotContain("GameConstants.TotalLevels", names);
        // A '<' would mean that a compiler-made class, such as the one caching lambdas, had
        // slipped through the filter; Describe already strips it from backing fields.
        Assert.DoesNotContain(names, name => name.Contains('<', StringComparison.Ordinal));
    }

    /// <summary>Static fields that are neither constant nor read-only, auto-property and event fields included.</summary>
    private static FieldInfo[] MutableStatics(Assembly game) =>
    [
        .. game.GetTypes()
            .Where(type => !type.IsDefined(typeof(CompilerGeneratedAttribute), false) && !type.ContainsGenericParameters)
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(field => !field.IsLiteral && !field.IsInitOnly),
    ];

    /// <summary>A value of <paramref name="type"/> that differs from <paramref name="fresh"/>.</summary>
    private static object? Dirty(Type type, object? fresh)
    {
        // An empty nullable gets a changed default of its inner type, so a null int? becomes 1;
        // one that holds a value becomes null.
        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            return fresh is null ? Dirty(inner, Activator.CreateInstance(inner)) : null;
        }

        // Enums are handled before the switch because a boxed enum does not match the int pattern
        // and would end in the exception.
        if (type.IsEnum)
        {
            var values = Enum.GetValues(type);
            // Takes the first member that differs from the fresh value. If there is none, as in an
            // enum whose only member is 0, it uses the next number, 1.
            return values.Cast<object>().FirstOrDefault(value => !value.Equals(fresh)) ?? Convert.ChangeType(Convert.ToInt64(fresh, null) + 1, Enum.GetUnderlyingType(type), null);
        }

        // The value arms come first and the type arms catch what is null. Delegates and strings
        // must stand before the general class arm, since GetUninitializedObject cannot make them.
        // That arm runs no constructor, so a class needs no parameterless one. An unlisted struct
        // throws, so it cannot go unchecked.
        return fresh switch
        {
            bool flag => !flag,
            int number => number + 1,
            long number => number + 1,
            float number => number + 1f,
            double number => number + 1d,
            string text => text + "!",
            TimeSpan span => span + TimeSpan.FromSeconds(1),
            DateTime date => date.AddDays(1),
            _ when typeof(Delegate).IsAssignableFrom(type) => DoNothing(type),
            _ when type == typeof(string) => "!",
            _ when !type.IsValueType => RuntimeHelpers.GetUninitializedObject(type),
            _ => throw new NotSupportedException("The statics check cannot change a " + type.Name + "; teach it how."),
        };
    }

    /// <summary>A delegate of <paramref name="type"/> that returns the default of its result.</summary>
    private static Delegate DoNothing(Type type)
    {
        // The parameters are copied from the delegate's Invoke method, so one expression fits any
        // signature: an Action does nothing and a Func<bool> returns false.
        var invoke = type.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(parameter => Expression.Parameter(parameter.ParameterType)).ToArray();
        return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
    }

    /// <summary>Values compare by value; objects must be the very ones a fresh process holds.</summary>
    private static bool SameValue(object? fresh, object? now) =>
        fresh is null || fresh is ValueType || fresh is string || fresh is Delegate ? Equals(fresh, now) : ReferenceEquals(fresh, now);

    private static string Describe(FieldInfo field)
    {
        // An auto-property's field is named like "<Level>k__BackingField"; cutting between the
        // brackets gives "Level". Event fields already carry the event's own name.
        var name = field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>', StringComparison.Ordinal)] : field.Name;
        return field.DeclaringType!.Name + "." + name;
    }
}
