namespace Varrowin.Core.Battle.Engine;

/// <summary>
/// How the state hash folds its stream of values into 64 bits. The fold is a small struct passed
/// by value and handed back, so the readers written per class keep it in registers and every
/// value costs a few instructions with no call between them.
/// </summary>
public interface IStateFold<TSelf>
    where TSelf : struct, IStateFold<TSelf>
{
    static abstract TSelf Start();

    static abstract TSelf Add(TSelf fold, long value);

    static abstract long Finish(TSelf fold);
}
