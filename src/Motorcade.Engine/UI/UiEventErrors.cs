namespace Motorcade.Engine.UI;

/// <summary>Where listener exceptions go: the current runtime's log, as any callback's exception does.</summary>
internal static class UiEventErrors
{
    public static void Report(Exception e)
    {
        if (Runtime.HasCurrent) Runtime.Current.Log.Exception(e, "UI event listener");
    }
}
