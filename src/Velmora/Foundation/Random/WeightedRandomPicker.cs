using System.Collections.ObjectModel;
using System.Globalization;

namespace Tarn;

/// <summary>
/// Picks items by weight with its own generator (the costume boxes). Weights are above zero; the sum and
/// the normalized weights are rebuilt only after a change. Errors are raised as exceptions with their
/// message and leave the picker as it was before the failing step.
/// </summary>
public class WeightedRandomPicker<T> where T : notnull
{
    private Random randomInstance;
    private readonly Dictionary<T, double> itemWeightDict = [];
    private readonly Dictionary<T, double> normalizedItemWeightDict = [];
    private bool isDirty = true;
    private double _sumOfWeights;

    public WeightedRandomPicker() => randomInstance = new Random();

    public WeightedRandomPicker(int randomSeed) => randomInstance = new Random(randomSeed);

    public double SumOfWeights
    {
        get
        {
            CalculateSumIfDirty();
            return _sumOfWeights;
        }
    }

    public void Add(T item, double weight)
    {
        CheckDuplicatedItem(item);
        CheckValidWeight(weight);
        itemWeightDict.Add(item, weight);
        isDirty = true;
    }

    public void Add(params (T item, double weight)[] pairs)
    {
        try
        {
            foreach (var (item, weight) in pairs)
            {
                CheckDuplicatedItem(item);
                CheckValidWeight(weight);
                itemWeightDict.Add(item, weight);
            }
        }
        finally
        {
            // Pairs before a failing one stay added, so the cache must be rebuilt either way.
            isDirty = true;
        }
    }

    public void Remove(T item)
    {
        CheckExistingItem(item);
        itemWeightDict.Remove(item);
        isDirty = true;
    }

    public void ModifyWeight(T item, double weight)
    {
        CheckExistingItem(item);
        CheckValidWeight(weight);
        itemWeightDict[item] = weight;
        isDirty = true;
    }

    public void ReSeed(int seed) => randomInstance = new Random(seed);

    public T GetRandomPick()
    {
        var r = randomInstance.NextDouble();
        CalculateSumIfDirty();
        return GetRandomPick(r * _sumOfWeights);
    }

    /// <summary>
    /// The item whose share of the running total covers the value: with weights 1, 2, 3 a value in [0, 1)
    /// gives the first, [1, 3) the second, [3, 6) the third. A value at or below 0 gives the first item and
    /// one at or beyond the sum the last (the sum of large weights has no room for an epsilon below it).
    /// </summary>
    public T GetRandomPick(double randomValue)
    {
        CalculateSumIfDirty();
        var v = randomValue <= 0d ? 0d : randomValue;
        var c = 0d;
        if (v >= _sumOfWeights && itemWeightDict.Count > 0)
        {
            T last = default!;
            foreach (var key in itemWeightDict.Keys) last = key;
            return last;
        }
        foreach (var pair in itemWeightDict)
        {
            c += pair.Value;
            if (v < c) return pair.Key;
        }
        throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
            "Unreachable - [Random Value : {0}, Current Value : {1}]", v, c));
    }

    public double GetWeight(T item) => itemWeightDict[item];

    public double GetNormalizedWeight(T item)
    {
        CalculateSumIfDirty();
        return normalizedItemWeightDict[item];
    }

    public ReadOnlyDictionary<T, double> GetItemDictReadonly() => new(itemWeightDict);

    public ReadOnlyDictionary<T, double> GetNormalizedItemDictReadonly()
    {
        CalculateSumIfDirty();
        return new ReadOnlyDictionary<T, double>(normalizedItemWeightDict);
    }

    public bool IsCheckDuplicatedItem(T item) => itemWeightDict.ContainsKey(item);

    public int GetTotalItemCount() => itemWeightDict.Count;

    private void CalculateSumIfDirty()
    {
        if (!isDirty) return;
        isDirty = false;
        var sum = 0d;
        foreach (var w in itemWeightDict.Values) sum += w;
        _sumOfWeights = sum;
        normalizedItemWeightDict.Clear();
        foreach (var pair in itemWeightDict) normalizedItemWeightDict.Add(pair.Key, pair.Value / sum);
    }

    private void CheckDuplicatedItem(T item)
    {
        if (itemWeightDict.ContainsKey(item))
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "이미 [{0}] 아이템이 존재합니다.", item));
    }

    private void CheckExistingItem(T item)
    {
        if (!itemWeightDict.ContainsKey(item))
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "[{0}] 아이템이 목록에 존재하지 않습니다.", item));
    }

    private static void CheckValidWeight(double weight)
    {
        if (!(weight > 0d)) throw new ArgumentException("가중치 값은 0보다 커야 합니다.");
    }
}
