namespace Varrowin.Core.Battle.Engine;

/// <summary>Folds the fields of one object into the fold and hands the fold back.</summary>
public delegate TFold StateFolder<TFold>(StateHasher<TFold> hasher, TFold fold, object item)
    where TFold : struct, IStateFold<TFold>;
