/// <summary>What a box picture row shows: a grade background or a costume-type icon.</summary>
public enum GachaImgType
{
    None = 0,
    Grade = 1,
    Icon = 2,
}
