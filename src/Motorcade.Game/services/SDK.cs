using System.Collections;
using Motorcade.Engine;
using Motorcade.Game.Util;

namespace Motorcade.Game.Services;

/// <summary>The start-up step that brings up analytics, attribution and the social service, in that order.</summary>
public sealed class SDK : ILoading
{
    public IEnumerator Load()
    {
        ProductStatistics.Init();
        UserAcquisition.Init();
        yield return null;
        InitFacebook();
    }

    public void InitFacebook()
    {
        if (SocialService.IsInitialized) SocialService.ActivateApp();
        else SocialService.Init(OnInitFB, OnHideUnity);
    }

    public void OnInitFB()
    {
        if (SocialService.IsInitialized)
        {
            SocialService.ActivateApp();
            Log.Info("SDK.OnInitFB: the social service is initialised and the app is activated");
        }
        else
        {
            Log.Info("SDK.OnInitFB: the social service could not be initialised");
        }
    }

    /// <summary>The game freezes while the social service covers it.</summary>
    public void OnHideUnity(bool isGameShown)
    {
        Time.TimeScale = isGameShown ? 1f : 0f;
        Log.Info("SDK.OnHideUnity: " + (isGameShown ? "True" : "False"));
    }

    public void OnApplicationPause(bool isPaused)
    {
        if (!isPaused) UserAcquisition.Reconnect();
    }
}
