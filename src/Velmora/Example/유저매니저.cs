using Velmora.FrameWork;
using Velmora.SaveSystem;

namespace Velmora.Example;

/// <summary>
/// The example's user service: the settings part, the log part and a wallet over <see cref="유저데이터"/>. Saved
/// text becomes a <see cref="유저데이터"/> stamped with the build version; a fresh record is taken only when it
/// is one.
/// </summary>
public class 유저매니저 : UserSystem_Manager
{
    /// <summary>The wallet: the saved records registered at layer 1; a new currency's record joins the list with a deferred save.</summary>
    public class Wealth(유저매니저 owner) : Wealth_C<재화타입, 재화밸류>
    {
        public override void Init_Func(int layer)
        {
            base.Init_Func(layer);
            if (layer == 1 && owner.userData is { } data) SetData_Func(data.userWealthDataList);
        }

        public override IWealthData GenerateUserWealthData_Func(재화타입 wealthType, 재화밸류 quantity)
        {
            var record = new 유저재화데이터 { wealthType = wealthType, quantity = quantity };
            owner.userData?.userWealthDataList.Add(record);
            SaveSystem_Manager.Instance?.Save_Func(false);
            return record;
        }
    }

    public static new 유저매니저? Instance { get; private set; }

    public readonly Common_C common = new();
    public readonly Log_C log = new();
    public readonly Wealth wealth;

    protected 유저데이터? userData;

    public 유저매니저() => wealth = new Wealth(this);

    public override Common_C GetCommon => common;

    public override Log_C GetLog => log;

    public override UserData_C? GetUserData => userData;

    public override void Init_Func(int layer)
    {
        if (layer == 0) Instance = this;
        base.Init_Func(layer);
        wealth.Init_Func(layer);
    }

    public override void OnLoadUserDataStr_Func(string text)
    {
        var loaded = Engine.JsonFormat.Deserialize<유저데이터>(text);
        if (loaded is not null) SetUserData_Func(loaded);
        userData = loaded;
    }

    public override void OnLoadDefaultUserData_Func(UserData_C data)
    {
        if (data is 유저데이터 own) userData = own;
    }
}
