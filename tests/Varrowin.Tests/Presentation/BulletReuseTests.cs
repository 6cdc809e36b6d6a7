using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation.Factory;

namespace Varrowin.Tests.Presentation;

/// <summary>
/// Ended bullets serve again for later shots; a renewed bullet cannot be told from a new one, so a
/// battle that reuses them (headless) and one that does not yet (its pictures still hold them) agree
/// at every step (see <see cref="PicturesChangeNothingTests"/>).
/// </summary>
public class BulletReuseTests
{
    private static readonly string[] Towers = ["Gunner", "Cannon", "Gatt", "Barr", "Misl", "Snipe", "Mort", "Tesla", "Gatt", "Cannon"];

    [Fact]
    public void AHeadlessBattleShootsWithRenewedBullets()
    {
        using var battle = new StageBattle(0, withViews: false);
        battle.PlaceTowers(Towers);
        var (shots, bullets) = Shots<BaseBullet>(battle);

        Assert.True(shots > 100, $"the towers shot {shots} times");
        Assert.True(bullets * 2 < shots, $"{shots} shots took {bullets} bullets");
    }

    /// <summary>A lightning chain's links are renewed for later chains, each still passing over the units the chain struck before it.</summary>
    [Fact]
    public void LightningChainLinksAreRenewed()
    {
        using var battle = new StageBattle(0, withViews: false);
        battle.PlaceTowers(["Tesla", "Tesla", "Tesla", "Gunner"]);
        var (made, links) = Shots<BulletInvisoChain>(battle, link => Assert.Equal(link.hitList.Count, link.hitList.Distinct().Count()));

        Assert.True(made > 50, $"the towers made {made} links");
        Assert.True(links * 2 < made, $"{made} links took {links} bullets");
    }

    /// <summary>Into the first night, when the towers shoot: the bullets of the class that came into the list, and how many objects they were.</summary>
    private static (int shots, int objects) Shots<T>(StageBattle battle, Action<T>? each = null)
        where T : BaseBullet
    {
        var seen = new HashSet<BaseBullet>(ReferenceEqualityComparer.Instance);
        var listed = new HashSet<BaseBullet>(ReferenceEqualityComparer.Instance);
        var shots = 0;
        for (var i = 0; i < 30 * 400; i++)
        {
            battle.Step();
            foreach (var bullet in battle.engine.bulletList.OfType<T>())
            {
                each?.Invoke(bullet);
                if (listed.Add(bullet))
                {
                    shots++;
                    seen.Add(bullet);
                }
            }

            listed.IntersectWith(battle.engine.bulletList);
        }

        return (shots, seen.Count);
    }

    /// <summary>Every bullet class FreshState can renew, used and renewed, holds in every field what a new one holds.</summary>
    [Fact]
    public void ARenewedBulletOfEveryClassHoldsWhatANewOneHolds()
    {
        var differing = new List<string>();
        foreach (var name in ClassFamilies.Bullet.ClassNames)
        {
            if (!ClassFamilies.Bullet.TryGet(name, out var create) || create == null)
            {
                continue;
            }

            var used = (BaseBullet)create();
            if (FreshState.For(used.GetType()) is not { } renew)
            {
                continue;
            }

            var fresh = (BaseBullet)create();
            foreach (var field in Fields(used.GetType()))
            {
                Spoil(used, field);
            }

            renew(used);
            foreach (var field in Fields(used.GetType()))
            {
                if (!Same(field.GetValue(fresh), field.GetValue(used)))
                {
                    differing.Add($"{name}.{field.Name}");
                }
            }
        }

        Assert.True(differing.Count == 0, "renewed bullets differ from new ones in " + string.Join(", ", differing));
    }

    private static IEnumerable<FieldInfo> Fields(Type type)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                yield return f;
            }
        }
    }

    /// <summary>Gives the field a value no new bullet has: lists get an element, numbers and flags change.</summary>
    private static void Spoil(object item, FieldInfo field)
    {
        var value = field.GetValue(item);
        switch (value)
        {
            case IList list when field.FieldType.IsGenericType:
                var element = field.FieldType.GetGenericArguments()[0];
                list.Add(element.IsValueType ? Activator.CreateInstance(element) : null);
                break;
            case int n:
                field.SetValue(item, n + 1);
                break;
            case bool b:
                field.SetValue(item, !b);
                break;
            case string s:
                field.SetValue(item, s + "x");
                break;
            case Core.Foundation.Fixed x:
                field.SetValue(item, Core.Foundation.Fixed.FromRaw(x.raw + 1));
                break;
            case Core.Foundation.FixedVec3 v:
                field.SetValue(item, v with { x = Core.Foundation.Fixed.FromRaw(v.x.raw + 1) });
                break;
        }
    }

    private static bool Same(object? a, object? b) => a is IList x && b is IList y
        ? x.Count == 0 && y.Count == 0
        : Equals(a, b) || (a != null && b != null && a.GetType().IsValueType && RuntimeHelpers.Equals(a, b));
}
