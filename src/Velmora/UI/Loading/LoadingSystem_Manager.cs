using Engine;
using Velmora.FrameWork;

namespace Velmora.Loading;

/// <summary>
/// Owns one overlay per kind and shows or hides it on request. A request to show an overlay that is fully
/// shown already calls its callback at once; one that is still showing keeps every caller's callback. A kind
/// without an overlay makes both requests do nothing.
/// </summary>
public class LoadingSystem_Manager : Component, GameSystem_Manager.IInitializer
{
    public enum LoadingType
    {
        None = 0,
        Transition = 1,
        Trobber = 2,
    }

    public static LoadingSystem_Manager? Instance;

    public Dictionary<LoadingType, UI_Loading_Script> loadingClassDic = [];

    public static LoadingSystem_Manager? GetLive => Instance is { IsAlive: true } m && m.Scene == Scene.Active ? m : null;

    public virtual void Init_Func(int layer)
    {
        if (layer != 0) return;
        Instance = this;
        foreach (var overlay in loadingClassDic.Values) overlay.Init_Func();
        Deactivate_Func(true);
    }

    public void OnLoading_Func(LoadingType loadingType, Action? activateDoneDel = null)
    {
        if (!loadingClassDic.TryGetValue(loadingType, out var overlay)) return;
        if (overlay.IsActivate)
        {
            // Already covering the screen: the caller is told so at once instead of never.
            activateDoneDel?.Invoke();
            return;
        }
        overlay.Activate_Func(activateDoneDel);
    }

    public void OffLoading_Func(LoadingType loadingType, Action? deactivateDoneDel = null)
    {
        if (!loadingClassDic.TryGetValue(loadingType, out var overlay) || !overlay.IsActivate) return;
        overlay.Deactivate_Func(deactivateDoneDel);
    }

    public void Deactivate_Func(bool isInit)
    {
        if (isInit) return;
        foreach (var overlay in loadingClassDic.Values) overlay.DeactivateDone_Func(false);
    }

    /// <summary>Kept for callers that switch the service on; the overlays show on request.</summary>
    public void Activate_Func() { }

    public UI_Loading_Script? GetLoading_Func(LoadingType loadingType) => loadingClassDic.GetValueOrDefault(loadingType);
}
