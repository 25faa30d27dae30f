namespace Motorcade.Engine.Resources;

/// <summary>A request the store completes at the start of the next frame.</summary>
internal interface IPendingResourceRequest
{
    void Complete();
}
