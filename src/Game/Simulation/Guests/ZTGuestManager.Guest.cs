public partial class ZTGuestManager
{
    /// <summary>The counter line in order and every guest created on this stage.</summary>
    public class Guest
    {
        public Queue<GuestController> _guestCounterLineQueue = new();
        public List<GuestController> _allGuestList = [];
    }
}
