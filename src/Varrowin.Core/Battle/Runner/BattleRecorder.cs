using Varrowin.Core.Battle.Engine;

namespace Varrowin.Core.Battle.Runner;

/// <summary>
/// Steps a battle and carries out the player's actions, counting the steps and noting each
/// action with the step at which it happened. When it keeps hashes it takes the state hash
/// after every step and a checkpoint every <see cref="CheckpointInterval"/> steps, for a replay
/// file. The battle screen uses it in place of the controller's fixed update and calls, so a
/// battle played by hand is recorded exactly as the battle runner records a plan. The newest
/// recorder is <see cref="ins"/> until it is disposed, for the screen's panels to reach.
/// </summary>
public sealed class BattleRecorder : IDisposable
{
    public const int CheckpointInterval = 30;

    /// <summary>The battle of this thread: battles on other threads (a sweep of seeds) have their own.</summary>
    [ThreadStatic]
    public static BattleRecorder? ins;

    public readonly BattleManager manager;
    public readonly BattleDescription description;
    public readonly List<RecordedAction> actions = [];
    public readonly List<HashCheckpoint> checkpoints = [];

    /// <summary>The state hash's version of every hash this recorder takes.</summary>
    public readonly int hashVersion;

    private readonly bool keepHashes;
    private HashCheckpoint next = new();

    /// <summary>Starts on a battle that has just started (its first day begun, no step run yet).</summary>
    public BattleRecorder(BattleManager manager, BattleDescription description, bool keepHashes, int hashVersion = BattleStateHash.Current)
    {
        this.manager = manager;
        this.description = description;
        this.keepHashes = keepHashes;
        this.hashVersion = hashVersion;
        ins = this;
        if (keepHashes)
        {
            Checkpoint();
        }
    }

    public void Dispose()
    {
        if (ins == this)
        {
            ins = null;
        }
    }

    /// <summary>The state hash after the last step, while hashes are kept.</summary>
    public long LastHash { get; private set; }

    /// <summary>The engine steps run so far.</summary>
    public int Steps { get; private set; }

    /// <summary>Carries out an action now, notes it with its step and returns its refusal's message key, if any.</summary>
    public string? Apply(PlanAction action)
    {
        var refusal = ActionApplier.Apply(manager, description, action);
        actions.Add(new RecordedAction(action.AtStep(Steps), refusal));
        return refusal;
    }

    /// <summary>One engine step, unless the battle is over.</summary>
    public void Step()
    {
        if (manager.isGameOver)
        {
            return;
        }

        manager.engine.Step(manager.FrameDelta);
        Steps++;
        if (!keepHashes)
        {
            return;
        }

        var hash = BattleStateHash.Compute(manager, hashVersion);
        LastHash = hash;
        next.stepHashes.Add(HashText.ShortOf(hash));
        if (Steps % CheckpointInterval == 0)
        {
            Checkpoint(hash);
        }
    }

    /// <summary>The controller's fixed update, stepping through this recorder: as many steps as the game speed, none while paused or over.</summary>
    public void FixedUpdate()
    {
        if (manager.isPause || manager.isGameOver)
        {
            return;
        }

        for (var steps = 0; steps < manager.GetGameSpeed() && !manager.isGameOver; steps++)
        {
            Step();
        }
    }

    /// <summary>The replay file of the battle so far, with a last checkpoint where it stands.</summary>
    public BattleRecord Finish()
    {
        var hash = BattleStateHash.Compute(manager, hashVersion);
        if (keepHashes && checkpoints[^1].step != Steps)
        {
            Checkpoint(hash);
        }

        return new BattleRecord
        {
            description = description,
            actions = [.. actions],
            checkpoints = [.. checkpoints],
            result = ResultOf(manager),
            steps = Steps,
            hash = hash,
            hashVersion = hashVersion,
        };
    }

    /// <summary>"win", "fail", or "unfinished" while the battle goes on.</summary>
    public static string ResultOf(BattleManager manager) =>
        manager.outcome switch
        {
            BattleOutcome.Won => "win",
            BattleOutcome.Lost => "fail",
            _ => "unfinished",
        };

    private void Checkpoint() => Checkpoint(BattleStateHash.Compute(manager, hashVersion));

    private void Checkpoint(long hash)
    {
        next.step = Steps;
        next.hash = hash;
        checkpoints.Add(next);
        next = new HashCheckpoint();
    }
}
