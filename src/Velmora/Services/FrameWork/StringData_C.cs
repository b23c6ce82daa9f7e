namespace Velmora.FrameWork;

/// <summary>A data asset holding one text, such as the resource path of another asset.</summary>
[Serializable]
public class StringData_C : SingleData_C<string>
{
    public StringData_C() => value = "";
}
