/*
 * Checks that the view template library has a usable picture for what the config tables name.
 * Resource paths are built from record names and ids: Wanted collects them for the loading test,
 * while the other tests build their own and look at the template's Parts and States. The tables
 * are static state in Configs, so each test instance captures them, loads the shipped ones and
 * puts the captured set back on disposal. xUnit creates a new instance for each test, so this
 * happens around every one of them.
 */
using Varrowin.Core.Foundation.Config;
using Varrowin.Platform.Graphics3D;
using Varrowin.Presentation;

namespace Varrowin.Tests.Presentation;

public class TemplateTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the tables as they were
    /// before ConfigsManager.Load.
    /// </summary>
    private readonly ConfigSet previous = Configs.Capture();
    private readonly ViewTemplateLibrary library = ViewTemplateLibrary.Default();

    public TemplateTests() => ConfigsManager.Load();

    public void Dispose() => Configs.Apply(previous);

    /// <summary>Every picture the shipped tables and the rules ask for, by resource path.</summary>
    private static IEnumerable<string> Wanted()
    {
        // The iterator runs lazily and reads Configs only while being enumerated, so the tables
        // must be loaded by then; the constructor sees to that.
        foreach (var b in Configs.buildConfig.datas)
        {
            yield return "prefab/build/" + b.name;
        }

        foreach (var h in Configs.heroConfig.datas)
        {
            yield return "prefab/hero/" + h.name;
        }

        foreach (var m in Configs.monsterConfig.datas)
        {
            yield return "prefab/monster/" + m.name;
        }

        foreach (var b in Configs.bulletConfig.datas)
        {
            yield return "prefab/bullet/" + b.name;
            // An empty name means the bullet has no such effect and asks for no picture. With
            // hitFX "HitSpark" and explodeFX "" only prefab/effect/HitSpark comes out.
            foreach (var fx in new[] { b.hitFX, b.explodeFX }.Where(fx => fx.Length > 0))
            {
                yield return "prefab/effect/" + fx;
            }
        }

        foreach (var w in Configs.weaponConfig.datas.Where(w => w.muzzleFX.Length > 0))
        {
            yield return "prefab/effect/" + w.muzzleFX;
        }

        foreach (var t in Configs.mapConfig.tileDatas)
        {
            // D3 pads the id with zeros to three digits: tile 7 gives mapTile007.
            yield return $"prefab/map/mapTile{t.id:D3}";
        }

        foreach (var o in Configs.mapConfig.mapObjectDatas)
        {
            yield return $"prefab/map/mapObj{o.id:D3}";
        }

        // No table column lists these, so a new effect played by name has to be added here by hand
        // to be checked.
        foreach (var name in new[] { "EffectUpgrade", "EffectBuildDestroyed", "EffectMoney", "EffectGem", "HitLabel", CameraEffect.FireworkEffect, ViewFactory.ChipDropEffect, BuildView.RuinSmokeEffect })
        {
            yield return "prefab/effect/" + name;
        }

        // Effects the rules play by name: rings and heals, sparks, spells and critical stars.
        foreach (var name in new[] { "EffectHeal", "EffectHealRing", "EffectRing", "EffectRingRed", "EffectArmorRing", "EffectMagicCircle", "EffectDrainMana", "EffectElectricity", "ExplosionStars" })
        {
            yield return "prefab/effect/" + name;
        }

        // These two constants are whole paths already and take no prefix.
        yield return ViewFactory.InvisoBuff;
        yield return MonsterGeneratorView.TemplatePath;
    }

    [Fact]
    public void EveryRecordAndEffectOfTheDataHasATemplateThatLoads()
    {
        // Gathers the missing paths before asserting, so one failure can show several of them.
        var missing = Wanted().Distinct().Where(p => !library.Exists(p)).ToList();
        Assert.Empty(missing);
        foreach (var path in Wanted().Distinct())
        {
            // Nothing is asserted on the result: a template that cannot be loaded fails the test
            // by throwing.
            library.Get(path);
        }
    }

    [Fact]
    public void TowersAndMonstersWithATurretHaveATurretPartAtTheirOrigin()
    {
        var turned = Configs.buildConfig.datas.Where(b => b.hasTurret).Select(b => "prefab/build/" + b.name)
            .Concat(Configs.monsterConfig.datas.Where(m => m.hasTurret).Select(m => "prefab/monster/" + m.name));
        foreach (var path in turned)
        {
            // SingleOrDefault gives null when there is no turret part and throws when there are
            // two, so exactly one passes.
            var turret = library.Get(path).Parts.SingleOrDefault(p => p.Name == "turret");
            Assert.True(turret != null, path + " has no turret part");
            Assert.Equal(System.Numerics.Vector3.Zero, turret.Position);
        }
    }

    [Fact]
    public void EveryMonsterMovesAndDiesAndEveryTowerRisesFallsAndSells()
    {
        foreach (var m in Configs.monsterConfig.datas)
        {
            var states = library.Get("prefab/monster/" + m.name).States;
            Assert.True(states.ContainsKey("Move") && states.ContainsKey("Die"), m.name);
        }

        foreach (var b in Configs.buildConfig.datas)
        {
            var states = library.Get("prefab/build/" + b.name).States;
            Assert.True(states.ContainsKey("BuildUp") && states.ContainsKey("Die") && states.ContainsKey("Sell"), b.name);
        }
    }

    [Fact]
    public void FlyersKeepTheirShadowOnTheGroundAndSwimmersRideHigh()
    {
        foreach (var m in Configs.monsterConfig.datas)
        {
            var parts = library.Get("prefab/monster/" + m.name).Parts;
            // Other move types have no rule here and pass unchecked.
            if (m.moveType == 1)
            {
                Assert.Contains(parts, p => p.Name == "groundShadow");
            }
            else if (m.moveType == 2)
            {
                // A swimmer stands half a unit under the water line: its body must show above it.
                Assert.True(parts.Single(p => p.Name == "body").Position.Y > 0.5f, m.name);
            }
        }
    }
}
