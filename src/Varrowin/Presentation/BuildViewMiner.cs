namespace Varrowin.Presentation;

/// <summary>A miner shows the coins it produces rising from it.</summary>
public sealed class BuildViewMiner(ViewFactory factory, Platform.Graphics3D.ModelNode model) : BuildView(factory, model)
{
    public override void ProductCoin(int amount) => factory.CreateMoney(amount, model.Position, gem: false);
}
