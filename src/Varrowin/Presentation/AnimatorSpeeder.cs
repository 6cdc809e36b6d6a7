using Varrowin.Platform.Graphics3D;

namespace Varrowin.Presentation;

/// <summary>
/// Runs a model's animation at <see cref="speedRate"/> × the game speed. While the game is paused the
/// build-up and death animations still play at their own pace, so a placed tower rises and a dead
/// one falls even then.
/// </summary>
public sealed class AnimatorSpeeder(AnimationPlayer animator)
{
    public readonly AnimationPlayer animator = animator;
    public float speedRate = 1f;

    public void Tick(int gameSpeed)
    {
        var state = animator.Current;
        animator.Speed = gameSpeed == 0 && state is "BuildUp" or "Die" ? 1f : speedRate * gameSpeed;
    }
}
