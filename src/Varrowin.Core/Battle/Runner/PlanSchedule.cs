using Varrowin.Core.Battle.Engine;

namespace Varrowin.Core.Battle.Runner;

/// <summary>
/// Finds a plan's actions by when they are due rather than looking through the whole plan at every
/// step, so a long plan costs what its battle costs. At each step boundary the due actions run in plan
/// order: a step action once that many steps have run, a wave action its delay after its wave's day or
/// night began, the first waiting revive while the battle is lost. Once the battle is over only a revive
/// can still be done; the others wait.
/// </summary>
public sealed class PlanSchedule
{
    private readonly List<PlanAction> actions;
    private readonly bool[] done;

    // The step an action is due at; −1 for a wave action whose wave has not begun, or a revive.
    private readonly int[] due;
    private readonly PriorityQueue<int, (int due, int index)> timed = new();
    private readonly Dictionary<(int wave, bool day), List<int>> waiting = [];
    private readonly List<int> revives = [];
    private readonly SortedSet<int> pass = [];
    private int nextRevive;

    public PlanSchedule(List<PlanAction> actions)
    {
        this.actions = actions;
        done = new bool[actions.Count];
        due = new int[actions.Count];
        for (var i = 0; i < actions.Count; i++)
        {
            var a = actions[i];
            due[i] = a.step;
            if (a.WaitsForDefeat)
            {
                revives.Add(i);
            }
            else if (a.WaitsForWave)
            {
                Wait(i);
            }
            else
            {
                timed.Enqueue(i, (a.step, i));
            }
        }
    }

    /// <summary>The actions never carried out.</summary>
    public int Unplayed => done.Count(d => !d);

    /// <summary>Carries out, through <paramref name="apply"/> and in plan order, every action due after <paramref name="steps"/> steps.</summary>
    public void RunDue(BattleManager manager, int steps, Action<int> apply)
    {
        while (timed.TryPeek(out var i, out var at) && at.due <= steps)
        {
            timed.Dequeue();
            pass.Add(i);
        }

        if (waiting.Remove((manager.engine.wave, manager.engine.isDay), out var started))
        {
            pass.UnionWith(started);
        }

        OfferRevive(manager, -1);
        while (pass.Count > 0)
        {
            var i = pass.Min;
            pass.Remove(i);
            var a = actions[i];
            if (manager.isGameOver && a.kind != ActionKind.Revive)
            {
                PutBack(i);
                continue;
            }

            if (a.WaitsForWave && due[i] < 0)
            {
                // Its wave has begun: from here it waits its delay like a step action.
                due[i] = steps + a.delay;
                if (a.delay > 0)
                {
                    timed.Enqueue(i, (due[i], i));
                    continue;
                }
            }

            if (a.WaitsForDefeat)
            {
                if (!manager.isGameOver || !ActionApplier.IsLost(manager))
                {
                    continue;
                }

                nextRevive++;
            }

            done[i] = true;
            apply(i);
            OfferRevive(manager, i);
        }
    }

    // While the battle is lost the first waiting revive is due; it joins this pass if it comes later in the plan.
    private void OfferRevive(BattleManager manager, int after)
    {
        if (nextRevive < revives.Count && revives[nextRevive] > after && manager.isGameOver && ActionApplier.IsLost(manager))
        {
            pass.Add(revives[nextRevive]);
        }
    }

    private void PutBack(int i)
    {
        if (due[i] >= 0)
        {
            timed.Enqueue(i, (due[i], i));
        }
        else
        {
            Wait(i);
        }
    }

    private void Wait(int i)
    {
        var key = (actions[i].wave, actions[i].phase == BattlePhase.Day);
        if (!waiting.TryGetValue(key, out var list))
        {
            waiting[key] = list = [];
        }

        list.Add(i);
    }
}
