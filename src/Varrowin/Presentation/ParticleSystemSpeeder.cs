using Varrowin.Platform.Graphics3D;

namespace Varrowin.Presentation;

/// <summary>Scales the steady rate of a model's emitters with the game speed; paused, they stop emitting.</summary>
public sealed class ParticleSystemSpeeder
{
    private readonly IReadOnlyList<ParticleEmitter> emitters;
    private readonly float[] baseRates;
    public float speed = 1f;

    public ParticleSystemSpeeder(IReadOnlyList<ParticleEmitter> emitters)
    {
        this.emitters = emitters;
        baseRates = emitters.Select(e => e.Rate).ToArray();
    }

    public void Tick(int gameSpeed)
    {
        if (speed == gameSpeed)
        {
            return;
        }

        speed = gameSpeed;
        for (var i = 0; i < emitters.Count; i++)
        {
            emitters[i].Rate = baseRates[i] * gameSpeed;
        }
    }
}
