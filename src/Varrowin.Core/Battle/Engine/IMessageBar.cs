namespace Varrowin.Core.Battle.Engine;

/// <summary>The bar that shows the localised message of a refused player action.</summary>
public interface IMessageBar
{
    void ShowMsg(string key);
}
