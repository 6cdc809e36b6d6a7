using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Bullets;

/// <summary>A projectile: the fields the engine reads.</summary>
public class BaseBullet
{
    public BulletData data = new();
    public string name = "Bullet0";
    public bool isMissed;

    public virtual void Init(BulletData data)
    {
        this.data = data;
        name = data.name;
    }

    public virtual void Step(Fixed dt)
    {
    }
}
