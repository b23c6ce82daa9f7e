/*
 * Checks that action, begin and condition ids are plain wrappers around an int, converting both
 * ways without loss, and that their named values keep fixed numbers.
 */
namespace Velmora.Tests.Services.EventSystem;

public sealed class EventIdTypesTests
{
    /// <summary>
    /// Negative numbers and both ends of the int range must pass unchanged too.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(2000000000)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Every_id_type_keeps_the_number_through_both_conversions(int n)
    {
        ActionType action = n;
        BeginType begin = n;
        ConditionType condition = n;
        Assert.Equal(n, (int)action);
        Assert.Equal(n, (int)begin);
        Assert.Equal(n, (int)condition);
        Assert.Equal(n, action.ID);
    }

    [Fact]
    public void The_named_ids_keep_their_numbers()
    {
        Assert.Equal(0, (int)ActionType.None);
        Assert.Equal(2000000000, (int)ActionType.다이얼로그);
        Assert.Equal(0, (int)BeginType.None);
        Assert.Equal(0, (int)ConditionType.None);
    }
}
