namespace Apexline.Game.State;

/// <summary>A scene controller that opens the market panel and knows how to put its own screen back when it closes.</summary>
public interface IMarketHost
{
    void CloseMarket();
}
