using System.Collections;
using Engine;
using Engine.UI;
using Velmora;
using Velmora.Infinite;
using Velmora.UI;

/// <summary>
/// The hint over the screen while the player pays into a build or upgrade area: what the area makes, and
/// its progress gauge. It fades in while the player stands on an area and out when they leave. One fade
/// runs at a time: a new one stops the running one and goes on from the alpha it left, and stepping onto
/// another area re-shows the hint with that area's text.
/// </summary>
public partial class UI_MachineInfoPopup : UI_Script
{
    public CanvasGroup? _infoCanvasGroup;
    public UI_MachineInfoGauge? _infoGauge;
    public Label? _infoText;
    public float _fadeDuration = 0.5f;
    public bool _isShown;
    public MachineType _machineType;
    public MachineInfoType _machineInfoType;

    [NotCloned] private Routine? _fadeCor;

    /// <summary>Whether a fade is running.</summary>
    public bool IsFading => _fadeCor is { IsDone: false };

    public override void Init_Func(int layer)
    {
        base.Init_Func(layer);
        if (layer == 0 && _infoCanvasGroup is not null) _infoCanvasGroup.Alpha = 0f;
    }

    /// <summary>Shows the hint for an area: its type and kind are stored and its text set (also when already shown).</summary>
    public void Activate_Func(MachineType machineType, MachineInfoType infoType)
    {
        _machineType = machineType;
        _machineInfoType = infoType;
        if (!_isShown)
        {
            _isShown = true;
            Activate_Func();
        }
        RefreshMachineInfoText();
    }

    public override void Deactivate_Func()
    {
        _isShown = false;
        base.Deactivate_Func();
    }

    /// <summary>The hint's text for the stored machine type and kind; <see cref="MachineType.None"/> keeps the text.</summary>
    public void RefreshMachineInfoText()
    {
        var key = GetInfoKey(_machineType, _machineInfoType);
        if (key is not null) UI_SettingPopup.SetLocalized(_infoText, key);
    }

    /// <summary>The text key of a machine type and hint kind (none for <see cref="MachineType.None"/>).</summary>
    public static string? GetInfoKey(MachineType type, MachineInfoType info) => type switch
    {
        MachineType.Door => "Lo_CreateMachine_Door",
        MachineType.Table_2 or MachineType.Table_3 or MachineType.Table_4 => "Lo_CreateMachine_Table",
        MachineType.FoodMachine_1 or MachineType.FoodMachine_2 =>
            info == MachineInfoType.Create ? "Lo_CreateMachine_FoodMachine" : "Lo_UpgradeMachine_FoodMachineCount",
        MachineType.MainCounter => info switch
        {
            MachineInfoType.Create => "Lo_CreateMachine_MainCounter",
            MachineInfoType.UpgradeEmployee => "Lo_UpgradeMachine_MainCounterEmployee",
            _ => "Lo_UpgradeMachine_MainCounterOrder",
        },
        MachineType.EmplyeeUpgrade => "Lo_CreateMachine_HR",
        MachineType.PackageCounter => info == MachineInfoType.Create ? "Lo_CreateMachine_PackageCounter" : "Lo_UpgradeMachine_PackageCounterOrder",
        MachineType.PackageFoodMachine => info == MachineInfoType.Create ? "Lo_CreateMachine_PackageFoodMachine" : "Lo_UpgradeMachine_PackageFoodCount",
        _ => null,
    };

    public void RefreshInfoGaugeAmount(Infinite totalAmount, Infinite filledAmount) => _infoGauge?.RefreshGaugeAmount(totalAmount, filledAmount);

    /// <summary>Shows the hint for the area (with its text) and fades it in from where its alpha stands.</summary>
    public virtual void FadeIn(MachineType machineType, MachineInfoType infoType)
    {
        Activate_Func(machineType, infoType);
        StartFade(1f);
    }

    /// <summary>Fades the hint out from where its alpha stands; it hides at the end.</summary>
    public virtual void FadeOut()
    {
        if (!_isShown) return;
        StartFade(0f);
    }

    private void StartFade(float target)
    {
        _fadeCor?.Stop();
        _fadeCor = null;
        var group = _infoCanvasGroup;
        var start = group?.Alpha ?? (target > 0f ? 0f : 1f);
        // A fade that starts part way takes the part of the time its distance needs, so the hint fades at one pace.
        var duration = _fadeDuration * MathF.Abs(target - start);
        _fadeCor = Coroutine_C.StartCoroutine_Func(FadeCanvasGroup(group, start, target, duration));
    }

    /// <summary>
    /// Each frame alpha = start + clamp(t / duration) × (target − start), t growing by the frame time; at the end
    /// the alpha is the target and, for 0, the hint hides.
    /// </summary>
    public IEnumerator FadeCanvasGroup(CanvasGroup? group, float startAlpha, float targetAlpha, float duration)
    {
        var t = 0f;
        while (t < duration)
        {
            if (!IsAlive) yield break;
            if (group is not null) group.Alpha = startAlpha + Math.Clamp(t / duration, 0f, 1f) * (targetAlpha - startAlpha);
            yield return null;
            t += Time.DeltaTime;
        }
        _fadeCor = null;
        if (!IsAlive) yield break;
        if (group is not null) group.Alpha = targetAlpha;
        if (targetAlpha <= 0f) Deactivate_Func();
    }
}
