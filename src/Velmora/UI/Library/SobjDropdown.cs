namespace Velmora;

/// <summary>
/// Base of the data assets that hold dropdown lists (the music and effect id lists): entries of a name and
/// an id, shown to the editor as items of text and value.
/// </summary>
[Serializable]
public abstract class SobjDropdown
{
    public const string DefaultName = "추가하고자 하는 Key를 넣으셈";

    /// <summary>One entry of the list.</summary>
    [Serializable]
    public class DropdownData
    {
        public string nameStr = DefaultName;
        public int uid;
        public StringDropdown? stringDropdownClass;

        /// <summary>The entry as an editor dropdown item: its name as the text, its id as the value.</summary>
        public DropdownItem GetItem_Func() => new(nameStr, uid);
    }

    /// <summary>What the editor's dropdown shows for an entry.</summary>
    public readonly record struct DropdownItem(string Text, int Value);

    public List<DropdownData> dataList = [];
}
