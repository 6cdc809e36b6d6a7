namespace Varrowin.Core.Battle.Effects;

/// <summary>What a buff asks of its picture.</summary>
public interface IBuffView
{
    /// <summary>The buff has been attached: the picture follows its bearer.</summary>
    void OnAttach();

    /// <summary>The buff has ended: the picture goes away.</summary>
    void Remove();

    /// <summary>Shows the named effect as part of the buff's picture.</summary>
    void SetAnim(string effectName);
}
