using System.Numerics;
using Engine;

/// <summary>
/// A special item lying in the shop, drawn in the skin of its kind, with a glow when it appears. Its trigger
/// area notes the avatar standing on it. The shop offers special items through the HUD's button instead,
/// so nothing places this object today.
/// </summary>
public class SpecialItemController : Component
{
    public enum SpecialItemType
    {
        None = 0,
        Cloud = 1,
        CoinDouble = 2,
        CarryDouble = 3,
    }

    public SpecialItemType _itemType;
    public ParticleEmitter? _brightParticle;
    public string _cloudSkin = "";
    public string _coinDoubleSkin = "";
    public string _carryDoubleSkin = "";
    public SkeletonAnimation? _skeletonAnimation;
    public Skeleton? _skeleton;
    public string _player = "Player";
    public bool _isStayPlayer;
    public PlayerController? _playerController;

    public void Init_Func() => _skeleton = _skeletonAnimation?.Skeleton;

    /// <summary>Shows the item of <paramref name="itemType"/> on <paramref name="parentTrf"/>'s origin, with its glow.</summary>
    public void Activate_Func(SpecialItemType itemType, Transform parentTrf)
    {
        _brightParticle?.Play();
        _itemType = itemType;
        RefreshItemModel();
        Transform.SetParent(parentTrf, false);
        Transform.LocalPosition = Vector3.Zero;
        GameObject.SetActive(true);
    }

    /// <summary>Dresses the skeleton in the skin of the item's kind and poses it at once; a kind without a skin keeps the current one.</summary>
    public void RefreshItemModel()
    {
        var skin = _itemType switch
        {
            SpecialItemType.Cloud => _cloudSkin,
            SpecialItemType.CoinDouble => _coinDoubleSkin,
            SpecialItemType.CarryDouble => _carryDoubleSkin,
            _ => null,
        };
        _skeleton ??= _skeletonAnimation?.Skeleton;
        if (skin is null || _skeleton is null) return;
        if (!_skeleton.SetSkin(skin)) return;
        _skeleton.SetSlotsToSetupPose();
        _skeletonAnimation?.UpdatePose();
    }

    public void Deactivate_Func()
    {
        _brightParticle?.Stop();
        GameObject.SetActive(false);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag != _player) return;
        _playerController = other.GetComponentInParent<PlayerController>() ?? ZTLevelManager.Instance?.GetPlayerController();
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.Tag != _player || _playerController is null || _isStayPlayer) return;
        if (_playerController.GetCurrentAnimationType() is PlayerController.AnimationType.Idle_N or PlayerController.AnimationType.IdleWithFood_N)
            _isStayPlayer = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.Tag != _player) return;
        _isStayPlayer = false;
        _playerController = null;
    }
}
