/*
 * Supplies the arithmetic with which the base class splits a money amount: comparing it with the
 * flight count, dividing it into equal parts and subtracting each part sent.
 */
using InfiniteNumber = Velmora.Infinite.Infinite;

namespace Velmora.CurveSystem;

/// <summary>Flights carrying money amounts.</summary>
public class CurveSystemInfinite : CurveSystem_Class<InfiniteNumber>
{
    public override InfiniteNumber GetJustOneValue_Func() => new(1);

    public override bool IsEqualOrBig_Func(int left, InfiniteNumber right) => right >= left;

    public override InfiniteNumber GetDivide_Func(InfiniteNumber left, int right) => left / right;

    public override InfiniteNumber GetSubtract_Func(InfiniteNumber left, InfiniteNumber right) => left - right;
}
