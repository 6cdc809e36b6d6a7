/*
 * Creates the battle views through BattleViewSlot on a bare scene with a silent audio device, and
 * moves them by world.Update alone, which reaches them through the ViewsDriver node.
 */
using Varrowin.Battle;
using Varrowin.Core.Foundation.Resources;
using Varrowin.Platform.Audio;
using Varrowin.Platform.Graphics3D;
using Varrowin.Platform.Ui;
using Varrowin.Presentation;

namespace Varrowin.Tests.Presentation;

public class ViewSlotTests
{
    [Fact]
    public void TheSlotsPicturesMoveWhenTheWorldIsAdvancedAndTheirSoundsReachTheScreensPlayer()
    {
        var world = new Scene3D();
        using var audio = new AudioSystem(new SilentAudioDevice(), ResourcePaths.Resolver.Find, TextWriter.Null);
        var (mapView, views) = BattleViewSlot.Create(world, new UiRoot(), audio.sound);
        var battleViews = Assert.IsType<BattleViews>(views);
        Assert.Same(battleViews.Map, mapView);
        Assert.Contains(world.Root.Children, n => n is ViewsDriver);

        var effect = battleViews.Factory.CreateEffectAt("HitSpark", System.Numerics.Vector3.Zero);
        // One second of updates, by which time the effect must have ended.
        for (var i = 0; i < 60; i++)
        {
            world.Update(1f / 60f);
        }

        Assert.False(effect.IsActive);
        battleViews.Context.Sounds.Play(BattleSounds.Hit);
        Assert.Equal(1, battleViews.Context.Sounds.Played);
        // These are static, so they are cleared to keep later tests from finding this scene's
        // objects.
        ObjectPool.ins = null;
        CameraEffect.ins = null;
    }
}
