using Motorcade.Engine.UI;

namespace Motorcade.Game.Content.Pictures;

/// <summary>
/// The dearest pictures of the main window and of the windows built after start-up (each 2-40 ms to
/// paint), painted on a worker thread from the start of start-up, so that no frame that builds a window
/// template paints them. The sizes are the ones the templates ask for; a picture missing here is simply
/// painted when wanted.
/// </summary>
public static class WindowPictures
{
    /// <summary>Paints them into the current runtime's shared icons; the runtime flows into a task started from its thread.</summary>
    public static void PaintAhead()
    {
        // The main window's come first: its template is built a few frames into the loading screen.
        IconPainter.Star(128);
        IconPainter.Coin(128);
        IconPainter.Play(96);
        IconPainter.Cart(96);
        IconPainter.Gear(96);
        RewardIcons.StartCars(128);
        RewardIcons.Speed(128);
        RewardIcons.Income(128);
        RewardIcons.OpenChest(160);
        IconPainter.Chest(160);
        RewardIcons.UsedKey(128);
        IconPainter.Key(128);
        IconPainter.Lock(96);
        IconPainter.Circle(64, Color.White);
        RewardIcons.CoinPile(160);
        IconPainter.Coin(96);
        IconPainter.Check(96);
        IconPainter.Cross(96);
        IconPainter.FinishFlag(96);
    }
}
