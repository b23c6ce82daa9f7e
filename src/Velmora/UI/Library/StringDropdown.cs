namespace Velmora;

/// <summary>A text key picked from a dropdown list in the editor.</summary>
[Serializable]
public class StringDropdown
{
    public string key = "";

    public StringDropdown() { }

    public StringDropdown(string key) => this.key = key;

    public string GetKey => key;

    public static implicit operator string(StringDropdown dropdown) => dropdown.key;
}
