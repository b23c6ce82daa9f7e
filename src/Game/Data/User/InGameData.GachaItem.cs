public partial class InGameData
{
    /// <summary>
    /// One owned costume: where it stands (inventory place, or slot while worn), which costume it is (its
    /// skin name), its grade (1 Normal … 5 Mythic, higher by combining) and the slot kind it fits.
    /// </summary>
    [Serializable]
    public class GachaItem : IComparable<GachaItem>
    {
        /// <summary>Place in the inventory; −1 while worn.</summary>
        public int inventoryIndex;

        /// <summary>Slot 0 to 2 while worn; −1 in the inventory.</summary>
        public int equipIndex = -1;

        public string name = "";
        public int grade = 1;
        public PlayerController.AttachItemType attachItemType;

        public GachaItem() { }

        public GachaItem(int inventoryIndex, int equipIndex, string name, int grade, PlayerController.AttachItemType attachItemType)
        {
            this.inventoryIndex = inventoryIndex;
            this.equipIndex = equipIndex;
            this.name = name;
            this.grade = grade;
            this.attachItemType = attachItemType;
        }

        /// <summary>The slot this item is worn in: its attach type − 1, or −1 for a type without a slot.</summary>
        public int GetSlotIndex() => attachItemType is >= PlayerController.AttachItemType.HeadAcc and <= PlayerController.AttachItemType.HandAcc
            ? (int)attachItemType - 1
            : -1;

        /// <summary>
        /// −1 when this item goes ahead of <paramref name="other"/>: a higher grade, or else a smaller attach
        /// type; 0 otherwise. It never says "after", which is why the inventory is only ever ordered by the
        /// queue's own moves (a general sort would be free to scramble items it sees as equal).
        /// </summary>
        public int CompareTo(GachaItem? other)
        {
            if (other is null) return -1;
            if (grade > other.grade) return -1;
            if (attachItemType < other.attachItemType) return -1;
            return 0;
        }

        public override string ToString() => $"{name} (grade {grade}, {attachItemType}, inventory {inventoryIndex}, slot {equipIndex})";
    }
}
