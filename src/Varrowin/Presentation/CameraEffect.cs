using System.Numerics;

namespace Varrowin.Presentation;

/// <summary>
/// The battle camera's own effects: a shake ("camera_shake_s" short, "camera_shake" long) laid over
/// wherever the battle screen has put the camera, and the victory fireworks.
/// </summary>
public sealed class CameraEffect : IFrameView
{
    public const float ShortSeconds = 0.25f;
    public const float LongSeconds = 0.7f;
    public const float ShortAmplitude = 0.12f;
    public const float LongAmplitude = 0.3f;
    public const string FireworkEffect = "EffectFirework";

    public static CameraEffect? ins;

    private readonly ViewFactory factory;
    private Vector3 applied;
    private Vector3 leftPosition;
    private Vector3 leftTarget;
    private float left;
    private float duration;
    private float amplitude;
    private int fireworksLeft;
    private float nextFirework;

    public CameraEffect(ViewFactory factory)
    {
        this.factory = factory;
        ins = this;
        factory.Context.Register(this);
    }

    /// <summary>The camera animation playing: "camera_shake_s", "camera_shake" or null.</summary>
    public string? anim { get; private set; }

    /// <summary>How far the shake has moved the camera this frame.</summary>
    public Vector3 Offset => applied;

    public int FireworksLeft => fireworksLeft;

    public void Shake(bool isShort)
    {
        anim = isShort ? "camera_shake_s" : "camera_shake";
        duration = left = isShort ? ShortSeconds : LongSeconds;
        amplitude = isShort ? ShortAmplitude : LongAmplitude;
    }

    /// <summary>Seven bursts over the map, one every quarter of a second.</summary>
    public void LaunchFirework()
    {
        fireworksLeft = 7;
        nextFirework = 0f;
    }

    public bool Tick(float dt)
    {
        var camera = factory.Context.World.Camera;
        var offset = Vector3.Zero;
        if (left > 0f)
        {
            left -= dt;
            var random = factory.Context.Random;
            var strength = amplitude * MathF.Max(0f, left / duration);
            offset = new Vector3(((float)random.NextDouble() - 0.5f) * 2f, ((float)random.NextDouble() - 0.5f) * 1.2f, ((float)random.NextDouble() - 0.5f) * 2f) * strength;
            if (left <= 0f)
            {
                anim = null;
                offset = Vector3.Zero;
            }
        }

        // The battle screen may have placed the camera afresh since the last frame; then there is no old shake to take out.
        var fresh = camera.Position != leftPosition || camera.Target != leftTarget;
        var back = fresh ? Vector3.Zero : applied;
        camera.Position += offset - back;
        camera.Target += offset - back;
        leftPosition = camera.Position;
        leftTarget = camera.Target;
        applied = offset;
        Fireworks(dt);
        return ins == this;
    }

    private void Fireworks(float dt)
    {
        if (fireworksLeft <= 0)
        {
            return;
        }

        nextFirework -= dt;
        if (nextFirework > 0f)
        {
            return;
        }

        nextFirework = 0.25f;
        fireworksLeft--;
        var (w, h) = factory.Context.MapSize;
        var random = factory.Context.Random;
        var at = new Vector3((float)(random.NextDouble() * Math.Max(1, w - 1)), 3f + (float)random.NextDouble() * 2f, (float)(random.NextDouble() * Math.Max(1, h - 1)));
        factory.CreateEffectAt(FireworkEffect, at);
    }
}
