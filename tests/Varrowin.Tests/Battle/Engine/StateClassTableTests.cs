/*
 * Builds class tables from lists of types and checks that PlaceOf gives an object's index in the
 * list by its exact class, or -1 if that class is not listed.
 */
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Tests.Battle.Engine;

/// <summary>The class table finds every listed class at its place, from an object of it, and no other class.</summary>
public class StateClassTableTests
{
    [Fact]
    public void EveryGeneratedClassIsFoundAtItsPlaceAndNoOther()
    {
        var classes = StateReaderSource.Classes().ToArray();
        var table = new StateClassTable(classes);
        for (var place = 0; place < classes.Length; place++)
        {
            // Value types can be created without a declared constructor. A class lacking a public
            // parameterless one is allocated without running any, which is enough because only the
            // object's type matters here.
            var item = classes[place].IsValueType || classes[place].GetConstructor(Type.EmptyTypes) != null
                ? Activator.CreateInstance(classes[place])!
                : System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(classes[place]);
            Assert.Equal(place, table.PlaceOf(item));
        }

        Assert.Equal(-1, table.PlaceOf(new Units.TestBuff()));
        Assert.Equal(-1, table.PlaceOf("text"));
        Assert.Equal(-1, table.PlaceOf(new Coord(1, 2)));
        Assert.Equal(-1, table.PlaceOf(new int[3]));
    }

    [Fact]
    public void BoxedValuesAndSubclassesAreTheirOwnClasses()
    {
        var table = new StateClassTable([typeof(Coord), typeof(BaseUnit), typeof(string)]);
        Assert.Equal(0, table.PlaceOf(new Coord(3, 4)));
        Assert.Equal(1, table.PlaceOf(new BaseUnit()));
        Assert.Equal(2, table.PlaceOf("x"));
        // A listed base class does not answer for its subclass.
        Assert.Equal(-1, table.PlaceOf(new MonsterWalk()));
        // A type listed twice would have two places, so the constructor refuses it.
        Assert.Throws<ArgumentException>(() => new StateClassTable([typeof(Coord), typeof(Coord)]));
    }
}
