using System.Reflection;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Factory;
using Varrowin.Tests.Battle.Map;
using Varrowin.Tests.Battle.Runner;

namespace Varrowin.Tests.Battle.Engine;

/// <summary>
/// The state hash the game computes (code written per class) against the plain reflection hash it
/// replaced: the same value at every step of the recorded battle, the same fold of every field of
/// every class the data can name, and every field of those classes read for its value.
/// </summary>
public class StateHashAgreementTests
{
    private static readonly int[] Versions = [BattleStateHash.Fnv, BattleStateHash.Lanes, BattleStateHash.Products, BattleStateHash.Tokens];

    /// <summary>
    /// At every step of the recorded battle the generated readers give the reflection reader's
    /// streams of values, texts as characters and as tokens, and each version's hash is its fold of
    /// its stream.
    /// </summary>
    [Theory]
    [InlineData(BattleStateHash.Fnv)]
    [InlineData(BattleStateHash.Lanes)]
    [InlineData(BattleStateHash.Products)]
    [InlineData(BattleStateHash.Tokens)]
    public void EveryFoldFoldsTheReflectionReadersStreamAtEveryStepOfTheRecordedBattle(int version)
    {
        using var data = new RunnerData();
        var record = RunnerData.Record(hashVersion: version);
        using var session = new BattleSession(record.description);
        using var recorder = new BattleRecorder(session.manager, record.description, false, version);
        var next = 0;
        while (recorder.Steps < record.steps)
        {
            while (next < record.actions.Count && record.actions[next].action.step == recorder.Steps)
            {
                recorder.Apply(record.actions[next++].action);
            }

            recorder.Step();
            var characters = ReflectionStateHash.Stream(session.manager, null, false);
            var tokens = ReflectionStateHash.Stream(session.manager, null, true);
            Assert.True(characters.AsSpan().SequenceEqual(GeneratedStream(session.manager, null, false)), $"the streams of characters differ at step {recorder.Steps}");
            Assert.True(tokens.AsSpan().SequenceEqual(GeneratedStream(session.manager, null, true)), $"the streams of tokens differ at step {recorder.Steps}");
            foreach (var v in Versions)
            {
                var stream = BattleStateHash.TextsAsTokens(v) ? tokens : characters;
                Assert.True(BattleStateHash.Fold(stream, v) == BattleStateHash.Compute(session.manager, v), $"version {v} at step {recorder.Steps}");
            }
        }

        Assert.Equal(record.hash, BattleStateHash.Compute(session.manager, version));
    }

    [Theory]
    [InlineData(BattleStateHash.Fnv)]
    [InlineData(BattleStateHash.Lanes)]
    [InlineData(BattleStateHash.Products)]
    [InlineData(BattleStateHash.Tokens)]
    public void HashingAllocatesNothing(int version)
    {
        using var f = Busy();
        BattleStateHash.Compute(f.manager, version);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            BattleStateHash.Compute(f.manager, version);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// A class the generated readers were not written for (here a buff of the tests') is read
    /// through reflection within the generated reading, and the state is read as the reflection
    /// reader reads it.
    /// </summary>
    [Fact]
    public void AClassWithoutAGeneratedReaderIsReadThroughReflectionAlike()
    {
        using var f = Busy();
        Assert.DoesNotContain(typeof(Units.TestBuff), StateReaderSource.Classes());
        var monster = f.engine.unitList.OfType<BaseMonster>().First();
        monster.AddBuff(new Units.TestBuff("Unlisted") { hurtPercent = 7 }, new Fixed(5));
        Assert.True(ReflectionStateHash.Stream(f.manager, null, false).AsSpan().SequenceEqual(GeneratedStream(f.manager, null, false)));
        Assert.True(ReflectionStateHash.Stream(f.manager, null, true).AsSpan().SequenceEqual(GeneratedStream(f.manager, null, true)));
        Assert.True(Agrees(f.manager, monster));

        var before = BattleStateHash.Compute(f.manager);
        monster.buffList.OfType<Units.TestBuff>().Single().hurtPercent++;
        Assert.True(Agrees(f.manager, monster));
        Assert.NotEqual(before, BattleStateHash.Compute(f.manager));
    }

    /// <summary>Every class the data can name has a reader of its own in the generated file.</summary>
    [Fact]
    public void EveryRegisteredClassHasAGeneratedReader()
    {
        var classes = StateReaderSource.Classes();
        var missing = RegisteredObjects().Select(o => o.GetType()).Where(t => !classes.Contains(t)).Select(t => t.Name).Distinct().ToList();
        Assert.True(missing.Count == 0, "No generated reader for: " + string.Join(", ", missing));
    }

    /// <summary>
    /// A state larger than a new reader's buffer is read alike while that buffer grows, and again once
    /// it has grown; folded as it is read, a piece at a time, it folds as its whole stream, before and
    /// after a whole read.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStateLargerThanTheBufferReadsAlikeWhileTheBufferGrows(bool textsAsTokens)
    {
        using var f = Wide();
        var expected = ReflectionStateHash.Stream(f.manager, null, textsAsTokens);
        Assert.True(expected.Length > 4096, $"the wide field's state has only {expected.Length} values");
        var reader = new StateReader(reflected: false);
        var hash = ProductStateFold.Fold(expected);
        Assert.Equal(hash, reader.Fold(f.manager, textsAsTokens));
        Assert.Equal(expected, reader.Read(f.manager, null, textsAsTokens).ToArray());
        Assert.Equal(expected, reader.Read(f.manager, null, textsAsTokens).ToArray());
        Assert.Equal(hash, reader.Fold(f.manager, textsAsTokens));
    }

    /// <summary>
    /// Each field of each class changed in turn: the generated readers must give the reflection
    /// reader's streams for the object, texts as characters and as tokens, the hash must fold the
    /// stream, and the change must show in both streams, or the class and field are named.
    /// </summary>
    [Fact]
    public void EveryFieldOfEveryRegisteredClassFoldsAsTheReflectionHashFoldsIt()
    {
        using var f = Busy();
        var differing = new List<string>();
        foreach (var item in RegisteredObjects())
        {
            if (!Agrees(f.manager, item))
            {
                differing.Add(item.GetType().Name + " as created");
            }

            foreach (var field in StateField.Of(item.GetType()))
            {
                var characters = ReflectionStateHash.Stream(f.manager, item, false);
                var tokens = ReflectionStateHash.Stream(f.manager, item, true);
                if (!Change(item, field, f.engine.unitList))
                {
                    continue;
                }

                var changed = !ReflectionStateHash.Stream(f.manager, item, false).SequenceEqual(characters)
                    && !ReflectionStateHash.Stream(f.manager, item, true).SequenceEqual(tokens);
                if (!Agrees(f.manager, item) || (!changed && field.kind != StateKind.Other))
                {
                    differing.Add($"{item.GetType().Name}.{field.field.Name} ({field.field.FieldType.Name})");
                }
            }
        }

        Assert.True(differing.Count == 0, "The state hash folds these otherwise than the reflection hash, or misses their change: " + string.Join(", ", differing));
    }

    /// <summary>The generated readers' streams of the object are the reflection reader's, and its hash is its stream folded.</summary>
    private static bool Agrees(BattleManager manager, object item) =>
        ReflectionStateHash.Stream(manager, item, false).AsSpan().SequenceEqual(GeneratedStream(manager, item, false))
        && ReflectionStateHash.Stream(manager, item, true).AsSpan().SequenceEqual(GeneratedStream(manager, item, true))
        && BattleStateHash.Of(manager, item) == ReflectionStateHash.Of(manager, item);

    private static ReadOnlySpan<long> GeneratedStream(BattleManager manager, object? item, bool textsAsTokens) =>
        StateReader.Reused.Read(manager, item, textsAsTokens);

    /// <summary>
    /// A field the hash can only see as there or not there (a dictionary, an array, a class from
    /// outside the battle) hides its changes from every recorded battle: give it a type the hash
    /// reads (see StateKind) or, if it only repeats what the state already says, mark it [NotHashed].
    /// </summary>
    [Fact]
    public void EveryFieldOfEveryRegisteredClassIsReadForItsValue()
    {
        var unread = new List<string>();
        foreach (var type in RegisteredObjects().Select(o => o.GetType()))
        {
            foreach (var field in StateField.Of(type))
            {
                var kind = field.kind == StateKind.List ? field.element : field.kind;
                var fieldType = field.kind == StateKind.List ? field.field.FieldType.GetGenericArguments()[0] : field.field.FieldType;
                if (kind is StateKind.Other or StateKind.List && !IsRecord(fieldType))
                {
                    unread.Add($"{type.Name}.{field.field.Name} ({field.field.FieldType.Name})");
                }
            }
        }

        Assert.True(unread.Count == 0,
            "The state hash sees only whether these fields are set, not their values; give each a type the hash "
            + "reads or mark it [NotHashed] if it repeats the state: " + string.Join(", ", unread.Distinct()));
    }

    /// <summary>Configuration records are shared and never change in a battle.</summary>
    private static bool IsRecord(Type t) => t.Namespace == "Varrowin.Core.Foundation.Config";

    private static BattleFixture Busy()
    {
        var data = MapFixture.Draw("B.........", "..........", "..........");
        data.monGens.Add(new() { x = 9, y = 1, wave = 1, monsters = ["Walker", "Hoverer"], repeat = 3, deltaTime = 100 });
        var f = new BattleFixture(data, seed: 5);
        Assert.True(f.manager.PutBuild("Tower", 5, 0, false, true));
        f.Steps(200);
        Assert.Contains(f.engine.unitList, u => u is BaseMonster);
        return f;
    }

    /// <summary>A field of 60 by 40 tiles, whose map layers alone outgrow a new buffer, each longer than a folding read's piece.</summary>
    private static BattleFixture Wide()
    {
        var rows = Enumerable.Repeat(new string('.', 60), 40).ToArray();
        rows[0] = "B" + rows[0][1..];
        var data = MapFixture.Draw(rows);
        data.monGens.Add(new() { x = 59, y = 20, wave = 1, monsters = ["Walker"], repeat = 2, deltaTime = 100 });
        var f = new BattleFixture(data, seed: 5);
        f.Steps(120);
        return f;
    }

    /// <summary>One fresh object of every written class of every family.</summary>
    private static IEnumerable<object> RegisteredObjects()
    {
        foreach (var family in ClassRegistry.Game.Families)
        {
            foreach (var name in family.ClassNames)
            {
                if (family.TryGet(name, out var create) && create != null)
                {
                    yield return create();
                }
            }
        }
    }

    /// <summary>Changes the field's value in a way its kind makes visible; false for a field that cannot be changed so.</summary>
    private static bool Change(object item, StateField f, List<BaseUnit> units)
    {
        var field = f.field;
        var value = field.GetValue(item);
        object? changed = f.kind switch
        {
            StateKind.Int => (int)value! + 1,
            StateKind.Long => (long)value! + 1,
            StateKind.UInt => (uint)value! + 1,
            StateKind.Bool => !(bool)value!,
            StateKind.Enum => Enum.ToObject(field.FieldType, Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture) + 1),
            StateKind.Fixed => Fixed.FromRaw(((Fixed)value!).raw + 1),
            StateKind.Vec3 => ((FixedVec3)value!) with { y = ((FixedVec3)value!).y + Fixed.FromRaw(1) },
            StateKind.Vec2 => ((FixedVec2)value!) with { y = ((FixedVec2)value!).y + Fixed.FromRaw(1) },
            StateKind.Coord or StateKind.NullableCoord => new Coord(value is Coord c ? c.x + 1 : 7, 3),
            StateKind.String => value + "x",
            StateKind.Unit => value == null ? units.Find(field.FieldType.IsInstanceOfType) : null,
            StateKind.List => Grown(value, field.FieldType),
            _ => value == null ? NewOf(field.FieldType) : null,
        };
        if (changed == null && value == null)
        {
            return false;
        }

        field.SetValue(item, changed);
        return true;
    }

    /// <summary>A copy of the list with one more element (its type's default).</summary>
    private static object? Grown(object? list, Type type)
    {
        var copy = (System.Collections.IList)Activator.CreateInstance(type)!;
        if (list is System.Collections.IList old)
        {
            foreach (var element in old)
            {
                copy.Add(element);
            }
        }

        var elementType = type.GetGenericArguments()[0];
        copy.Add(elementType.IsValueType ? Activator.CreateInstance(elementType) : null);
        return copy;
    }

    private static object? NewOf(Type type) =>
        type.IsAbstract || type.IsInterface || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes) == null
            ? null
            : Activator.CreateInstance(type);
}
