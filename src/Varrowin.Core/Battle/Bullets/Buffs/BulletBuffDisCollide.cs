using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Bullets.Buffs;

/// <summary>Keeps a bullet from touching anything for a short time, so a fresh split copy does not strike at once.</summary>
public class BulletBuffDisCollide : BaseBulletBuff
{
    private Fixed time;
    public bool isDisCollide;

    public BulletBuffDisCollide(Fixed time)
    {
        this.time = time;
        isDisCollide = true;
    }

    public override bool IsDisCollide() => isDisCollide;

    public override void OnStep(Fixed dt)
    {
        time -= dt;
        if (time < Fixed.Zero)
        {
            isDisCollide = false;
        }
    }
}
