namespace Velmora.TagDictionary;

/// <summary>A value that carries tags.</summary>
public interface ITagDic<Key>
{
    Key[] GetTagKey_Func();
}
