using Varrowin.Platform.Graphics3D;

namespace Varrowin.Presentation;

/// <summary>Plays an effect's animation states at the game speed, changed only when the speed changes.</summary>
public sealed class AnimationSpeeder(AnimationPlayer animation)
{
    public readonly AnimationPlayer animation = animation;
    public float speed = 1f;

    public void Tick(int gameSpeed)
    {
        if (speed != gameSpeed)
        {
            speed = gameSpeed;
            animation.Speed = gameSpeed;
        }
    }
}
