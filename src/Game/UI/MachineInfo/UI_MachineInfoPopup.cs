using Velmora.Infinite;
using Velmora.UI;

/// <summary>The hint over a build or upgrade area while the player pays into it, with its progress.</summary>
public partial class UI_MachineInfoPopup : UI_Script
{
    public bool _isShown;
    public MachineType _machineType;
    public MachineInfoType _machineInfoType;

    public virtual void FadeIn(MachineType machineType, MachineInfoType infoType)
    {
        if (!_isShown)
        {
            _machineType = machineType;
            _machineInfoType = infoType;
            _isShown = true;
            Activate_Func();
        }
    }

    public virtual void FadeOut()
    {
        _isShown = false;
        Deactivate_Func();
    }

    public virtual void RefreshInfoGaugeAmount(Infinite totalAmount, Infinite filledAmount) { }
}
