using static PlayerController;
using GachaItem = InGameData.GachaItem;

namespace Game.Tests.Data;

/// <summary>
/// The costume inventory and slots, driven by short scripts. After every step each inventory item's
/// <c>inventoryIndex</c> is its place with <c>equipIndex</c> −1, and each worn item sits in its own kind's
/// slot with <c>equipIndex</c> the slot and <c>inventoryIndex</c> −1.
/// </summary>
public sealed class CostumeInventoryTests
{
    // Script steps, separated by ';':
    //   add NAME GRADE KIND   a new owned costume (KIND H head, C clothes, A hand, N none)
    //   load NAME:GRADE:KIND ...   the inventory as a saved document lists it (no moves)
    //   wear I / off S        the player puts on inventory item I / takes off slot S
    //   ewear I / eoff S      the same for the current stage's employees
    //   up I / upslot S       combining raises an inventory item / a worn player item one grade
    //   rm I                  combining removes inventory item I
    //   pick I,J              combining removes the records now at I and J
    [Theory]
    [InlineData("add bear 2 C; add cap 1 H", "cap:1 bear:2", "- - -")] // the smaller attach type moves ahead
    [InlineData("add glove 3 A; add mitt 1 A", "glove:3 mitt:1", "- - -")]
    [InlineData("add glove 3 A; add mitt 1 A; add suit 4 C", "suit:4 glove:3 mitt:1", "- - -")]
    [InlineData("add a 2 C; add b 2 C; add c 2 C", "a:2 b:2 c:2", "- - -")] // equal items keep their arrival order
    [InlineData("add mitt 2 A; add hat 1 H", "hat:1 mitt:2", "- - -")] // not a sort by grade: a smaller kind passes a higher grade
    [InlineData("add hat 1 H; add mitt 2 A", "mitt:2 hat:1", "- - -")] // so the order depends on arrival
    [InlineData("add bear 2 C; add tube 1 C; add cap 3 H; wear 1", "cap:3 tube:1", "- bear:2 -")]
    [InlineData("add bear 2 C; add tube 1 C; add cap 3 H; wear 1; wear 1", "cap:3 bear:2", "- tube:1 -")] // the old one returns and moves forward
    [InlineData("add sock 1 A; add cap 1 H; wear 0; add hat 4 H; wear 0", "cap:1 sock:1", "hat:4 - -")]
    [InlineData("add cap 1 H; wear 0; off 0", "cap:1", "- - -")]
    [InlineData("add cap 1 H; off 0; off 2", "cap:1", "- - -")] // taking off an empty slot changes nothing
    [InlineData("add cloud 2 N; wear 0", "cloud:2", "- - -")] // fits no slot: refused, and still owned
    [InlineData("add cap 1 H; wear 0; upslot 0", "", "cap:2 - -")]
    [InlineData("load a:1:H b:1:H c:1:C d:1:H e:1:H f:3:A; rm 4; rm 2", "a:1 b:1 d:1 f:3", "- - -")] // exactly the two picks go
    [InlineData("load a:1:H b:1:H c:1:C d:1:H e:1:H f:3:A; pick 2,4", "a:1 b:1 d:1 f:3", "- - -")]
    [InlineData("load a:2:C b:2:C c:2:C d:1:H; up 0; pick 2,1", "a:3 d:1", "- - -")]
    public void Moves_keep_every_index_in_step(string script, string inventory, string playerSlots)
    {
        using var s = Started();
        Run(s, script);
        Assert.Equal(inventory, Describe(s.Data.inGameData.invantoryGachaItemQueue.gachaItems));
        Assert.Equal(playerSlots, DescribeSlots(s.Data.inGameData.playerEquipGachaItems));
    }

    [Theory]
    [InlineData("add vest 1 C; ewear 0", "", "- vest:1 -")]
    [InlineData("add vest 1 C; add coat 3 C; ewear 1; ewear 0", "vest:1", "- coat:3 -")]
    [InlineData("add vest 1 C; ewear 0; eoff 1", "vest:1", "- - -")]
    public void Employee_slots_are_the_current_stages_and_leave_the_players_alone(string script, string inventory, string employeeSlots)
    {
        using var s = Started();
        Run(s, script);
        Assert.Equal(inventory, Describe(s.Data.inGameData.invantoryGachaItemQueue.gachaItems));
        Assert.Equal(employeeSlots, DescribeSlots(s.Data.stageDataList[0].employeeEquipGachaItems));
        Assert.Equal("- - -", DescribeSlots(s.Data.inGameData.playerEquipGachaItems));
    }

    [Fact]
    public void The_queues_own_removal_re_places_the_item_that_took_the_place()
    {
        // The contract of the queue as such: after a removal the item moved into the gap travels forward,
        // which is why the wardrobe removes picked records without it.
        var queue = new InGameData.CustomPriorityQueue<GachaItem>();
        queue.gachaItems.AddRange(Load("a:1:H b:1:H c:1:C d:1:H e:1:H f:3:A"));
        queue.RemoveAt(4);
        Assert.Equal("f:3 a:1 b:1 c:1 d:1", Describe(queue.gachaItems));

        Assert.Equal("f", queue.Dequeue().name);
        Assert.Equal(4, queue.GetCount());
        var empty = new InGameData.CustomPriorityQueue<GachaItem>();
        Assert.Equal("Priority queue is empty.", Assert.Throws<InvalidOperationException>(() => empty.Dequeue()).Message);
        Assert.StartsWith("Invalid index.", Assert.Throws<ArgumentOutOfRangeException>(() => queue.GetItemAt(4)).Message, StringComparison.Ordinal);
        Assert.StartsWith("Invalid index.", Assert.Throws<ArgumentOutOfRangeException>(() => queue.RemoveAt(-1)).Message, StringComparison.Ordinal);
    }

    private static GameDataScene Started()
    {
        var s = new GameDataScene().Start();
        UserSystem_Manager.stage.IsCheckStageDataBe(0, 9);
        return s;
    }

    private static void Run(GameDataScene s, string script)
    {
        var inGame = UserSystem_Manager.inGame;
        var inventory = s.Data.inGameData.invantoryGachaItemQueue;
        foreach (var step in script.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = step.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            int Arg(int i) => int.Parse(parts[i], System.Globalization.CultureInfo.InvariantCulture);
            switch (parts[0])
            {
                case "add": inGame.AddInventoryGachaItem(parts[1], Arg(2), Kind(parts[3])); break;
                case "load":
                    inventory.gachaItems.AddRange(Load(string.Join(' ', parts.Skip(1))));
                    inGame.SortingInventoryAllItems();
                    break;
                case "wear": inGame.MoveInventoryItemToPlayerEquipItem(Arg(1)); break;
                case "off": inGame.MovePlayerEquipItemToInventoryItem(Arg(1)); break;
                case "ewear": inGame.MoveInventoryItemToEmployeeEquipItem(Arg(1)); break;
                case "eoff": inGame.MoveEmployeeEquipItemToInventoryItem(Arg(1)); break;
                case "up": inGame.UpgradeInventoryGachaItemAt(Arg(1)); break;
                case "upslot": inGame.UpgradeEquipGachaItemAt(Arg(1)); break;
                case "rm": inGame.RemoveInventoryGachaItemAt(Arg(1)); break;
                case "pick":
                    var picked = parts[1].Split(',').Select(i => inventory.GetItemAt(int.Parse(i, System.Globalization.CultureInfo.InvariantCulture))).ToList();
                    Assert.Equal(picked.Count, inGame.RemoveInventoryGachaItems(picked));
                    break;
                default: throw new ArgumentException("unknown step " + step);
            }
            AssertIndicesInStep(s, step);
        }
    }

    private static void AssertIndicesInStep(GameDataScene s, string step)
    {
        var items = s.Data.inGameData.invantoryGachaItemQueue.gachaItems;
        for (var i = 0; i < items.Count; i++)
            Assert.True(items[i].inventoryIndex == i && items[i].equipIndex == -1, $"after '{step}': inventory place {i} holds {items[i]}");
        foreach (var slots in new[] { s.Data.inGameData.playerEquipGachaItems, s.Data.stageDataList[0].employeeEquipGachaItems })
        {
            for (var slot = 0; slot < slots.Length; slot++)
            {
                var item = slots[slot];
                if (item is null) continue;
                Assert.True(item.equipIndex == slot && item.inventoryIndex == -1 && item.GetSlotIndex() == slot, $"after '{step}': slot {slot} holds {item}");
            }
        }
    }

    private static List<GachaItem> Load(string items) =>
        [.. items.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(t => t.Split(':'))
            .Select(p => new GachaItem(-1, -1, p[0], int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture), Kind(p[2])))];

    private static AttachItemType Kind(string code) => code switch
    {
        "H" => AttachItemType.HeadAcc,
        "C" => AttachItemType.Cloth,
        "A" => AttachItemType.HandAcc,
        _ => AttachItemType.None,
    };

    private static string Describe(IEnumerable<GachaItem> items) => string.Join(' ', items.Select(i => $"{i.name}:{i.grade}"));

    private static string DescribeSlots(GachaItem?[] slots) => string.Join(' ', slots.Select(i => i is null ? "-" : $"{i.name}:{i.grade}"));
}
