using Engine;

namespace Velmora.Gacha;

/// <summary>
/// A weighted picker over integer weights that builds its search tree once and then draws by descending it:
/// result k is drawn with chance weight(k) ÷ <see cref="TotalFP"/>. Each node splits its run of results into
/// up to <c>splitCount</c> consecutive runs of about equal weight; a draw c in 1..total finds the result
/// with c in (FP, FP + weight].
/// </summary>
[Serializable]
public class GachaSystem<T>
{
    public Node? rootNode;

    public Data[] dataArr;

    public int totalFP;

    public int splitCount;

    public GachaResultData<T>[] gachaResultDataArr;

    private readonly long[] prefix;

    public int TotalFP => totalFP;

    public GachaSystem(GachaResultData<T>[] _gachaResultDataArr, int _splitCount = 2)
    {
        ArgumentNullException.ThrowIfNull(_gachaResultDataArr);
        if (_splitCount < 2) throw new ArgumentOutOfRangeException(nameof(_splitCount), "A node needs at least two children.");
        gachaResultDataArr = _gachaResultDataArr;
        splitCount = _splitCount;
        var count = _gachaResultDataArr.Length;
        dataArr = new Data[count];
        prefix = new long[count + 1];
        for (var i = 0; i < count; i++)
        {
            var w = _gachaResultDataArr[i].floatingProbability;
            if (w < 0) throw new ArgumentException($"The weight of result {i} is negative ({w}).", nameof(_gachaResultDataArr));
            dataArr[i] = new Data(i, w);
            prefix[i + 1] = prefix[i] + w;
        }
        if (prefix[count] > int.MaxValue) throw new ArgumentException("The weights add up to more than an int holds.", nameof(_gachaResultDataArr));
        totalFP = (int)prefix[count];
        rootNode = count == 0 ? null : GetNode_Func(null, -1, 0, count, 0, totalFP);
    }

    /// <summary>Draws a result; none (the type's default, logged) when there is nothing to draw.</summary>
    public T GetGachaResultType_Func()
    {
        if (rootNode is null || totalFP <= 0)
        {
            Engine.Log.Error("Gacha) nothing to draw: no result has a weight.");
            return default!;
        }
        var c = Random_C.Random_Func(0, totalFP) + 1;
        return gachaResultDataArr[GetGachaID_Func(c)].resultType;
    }

    /// <summary>The index of the result that covers <paramref name="_checkFP"/> (1..total).</summary>
    public int GetGachaID_Func(int _checkFP)
    {
        if (rootNode is LeafNode leaf) return leaf.data.arrID;
        return rootNode is null ? 0 : GetGachaID_Func(_checkFP, rootNode.childNodeArr);
    }

    /// <summary>
    /// The subtree over the results <paramref name="_start"/> .. <paramref name="_end"/> − 1, whose weights sum
    /// to <paramref name="_totalCalcFP"/> and whose first result starts at <paramref name="_loadedFP"/>.
    /// </summary>
    public Node GetNode_Func(Node? parent, int _siblingLv, int _start, int _end, int _loadedFP, int _totalCalcFP)
    {
        var lv = _siblingLv + 1;
        Node node;
        if (_end - _start <= 1)
        {
            node = new LeafNode { data = dataArr[_start], nodeType = NodeType.Leaf };
        }
        else
        {
            var n = _end - _start;
            var k = Math.Min(splitCount, n);
            node = new Node { childNodeArr = new Node?[splitCount], nodeType = lv == 0 ? NodeType.Root : NodeType.Normal };
            var childStart = _start;
            for (var i = 0; i < k; i++)
            {
                int childEnd;
                if (i == k - 1)
                {
                    childEnd = _end;
                }
                else
                {
                    // The first cut where the run's weight reaches its share, leaving one result for each later child.
                    var goal = _loadedFP + (long)_totalCalcFP * (i + 1) / k;
                    var lo = childStart + 1;
                    var hi = _end - (k - 1 - i);
                    childEnd = lo;
                    while (childEnd < hi && prefix[childEnd] < goal) childEnd++;
                }
                var loaded = (int)prefix[childStart];
                node.childNodeArr[i] = GetNode_Func(node, lv, childStart, childEnd, loaded, (int)(prefix[childEnd] - prefix[childStart]));
                childStart = childEnd;
            }
        }
        node.parentNode = parent;
        node.siblingLv = lv;
        node.FP = _loadedFP;
        return node;
    }

    /// <summary>
    /// Walks the nodes from the last slot to the first and descends into the first whose start lies below
    /// <paramref name="_checkFP"/>; 0, logged, when none covers it.
    /// </summary>
    public int GetGachaID_Func(int _checkFP, Node?[] _nodeArr)
    {
        for (var i = _nodeArr.Length - 1; i >= 0; i--)
        {
            var node = _nodeArr[i];
            if (node is null) continue;
            switch (node.nodeType)
            {
                case NodeType.Leaf:
                    if (node.FP < _checkFP) return ((LeafNode)node).data.arrID;
                    continue;
                case NodeType.Normal:
                    if (node.FP < _checkFP) return GetGachaID_Func(_checkFP, node.childNodeArr);
                    continue;
                default:
                    Engine.Log.Error("_nodeType : " + node.nodeType);
                    i = -1;
                    break;
            }
        }
        Engine.Log.Error("_checkFP : " + _checkFP.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return 0;
    }
}
