/*
 * Checks composites: classes built from reactive members that raise their own event, carrying
 * themselves, when a member changes. Hero supplies members of several kinds, one of them in a base
 * class and one a composite in turn, and Change picks by name which to alter. Listening to an
 * object's members is also tested directly through ReactiveUtility, along with its lookup of value
 * types.
 */
using Tarnvik.Helpers.Reactive;

namespace Tarnvik.Helpers.Tests.Reactive;

public class ReactiveBaseTests
{
    public static TheoryData<string> Members => ["public field", "private field", "auto-property", "base private field", "nested composite"];

    [Theory]
    [MemberData(nameof(Members))]
    public void AChangeOfAnyReactiveMemberRaisesTheCompositesOwnEventWithItself(string member)
    {
        var hero = new Hero();
        var seen = new List<Hero>();
        hero.OnChanged.AddListener(seen.Add);

        hero.Change(member);

        Assert.Equal([hero], seen);
    }

    [Fact]
    public void AMemberReplacedAfterConstructionIsNotObservedAndAnEmptyOneIsSkipped()
    {
        var hero = new Hero();
        var calls = 0;
        hero.OnChanged.AddBaseListener(() => calls++);
        var old = hero.Health;

        // The composite stays subscribed to the object it held before, so the write to the new
        // Health goes unnoticed and the one call comes from old.
        hero.Health = new ReactiveValue<float>();
        hero.Health.Value = 5f;
        old.Value = 5f;

        Assert.Equal(1, calls);
    }

    [Fact]
    public void ListeningCanBeUndone()
    {
        var hero = new Hero();
        var calls = 0;
        // Held in a variable so that the undo passes the very delegate that was added.
        Action reaction = () => calls++;
        ReactiveUtility.ListenAllReactiveFields(hero, reaction, listen: true);
        hero.Change("public field");

        ReactiveUtility.ListenAllReactiveFields(hero, reaction, listen: false);
        hero.Change("private field");

        Assert.Equal(1, calls);
    }

    [Fact]
    public void ItsValueIsItself()
    {
        var hero = new Hero();

        Assert.Same(hero, hero.Value);
        Assert.Same(hero, ((IReadOnlyReactive)hero).Value);
    }

    /// <summary>
    /// A composite is its own value type, a list or dictionary maps to its interface, and null
    /// means that the type offers no value, as with IReactive&lt;bool&gt; and string.
    /// </summary>
    public static TheoryData<Type, Type?> ValueTypes => new()
    {
        { typeof(ReactiveValue<int>), typeof(int) },
        { typeof(ReactiveValue<string>), typeof(string) },
        { typeof(Hero), typeof(Hero) },
        { typeof(ReactiveList<string>), typeof(IList<string>) },
        { typeof(ReactiveDictionary<string, ReactiveValue<int>>), typeof(IDictionary<string, ReactiveValue<int>>) },
        { typeof(IReadWriteReactive<double>), typeof(double) },
        { typeof(IReadOnlyReactive<bool>), typeof(bool) },
        { typeof(IReactive<bool>), null },
        { typeof(string), null },
    };

    [Theory]
    [MemberData(nameof(ValueTypes))]
    public void TheValueTypeOfAReactiveClass(Type reactiveType, Type? expected)
    {
        Assert.Equal(expected, ReactiveUtility.GetReactiveValueType(reactiveType));
    }

    /// <summary>
    /// The constraint lets the event carry the concrete class. Reflection on a derived type does
    /// not return a base class's private fields, so finding level means going through the base
    /// types too.
    /// </summary>
    private class Being<T> : ReactiveBase<T>
        where T : Being<T>
    {
        private readonly ReactiveValue<int> level = new();

        public void RaiseLevel() => level.Value++;
    }

    private sealed class Hero : Being<Hero>
    {
        private readonly ReactiveValue<bool> alive = new();

        public ReactiveValue<float> Health = new();

        public ReactiveValue<string?> Name { get; } = new();

        /// <summary>
        /// Stays null, so listening has to pass over empty members.
        /// </summary>
        public Hero? Nobody { get; } = null;

        public Weapon Weapon { get; } = new();

        public void Change(string member)
        {
            switch (member)
            {
                case "public field":
                    Health.Value = 3f;
                    break;
                case "private field":
                    alive.Value = true;
                    break;
                case "auto-property":
                    Name.Value = "Ragnar";
                    break;
                case "base private field":
                    RaiseLevel();
                    break;
                // The change passes up two levels: Damage raises, Weapon raises in response, and
                // then Hero does.
                default:
                    Weapon.Damage.Value = 9;
                    break;
            }
        }
    }

    private sealed class Weapon : ReactiveBase<Weapon>
    {
        public ReactiveValue<int> Damage { get; } = new();
    }
}
