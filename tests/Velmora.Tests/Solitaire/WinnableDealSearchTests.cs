using Velmora;

namespace Velmora.Tests.Solitaire;

/// <summary>The search for a winnable deal over numbered deals whose answers are known: 3 takes the solver long, 7 is lost in both rule sets, 1 is lost in draw three, 9 wins in draw one and 6 in draw three.</summary>
public sealed class WinnableDealSearchTests
{
    public static TheoryData<int[], int, double, double, WinnableDealSearch.Pick> Searches => new()
    {
        { [9, 7], 1, 2000, 10000, new(9, SolveOutcome.Winnable, 1) },
        { [7, 9], 1, 2000, 10000, new(9, SolveOutcome.Winnable, 2) },
        { [1, 7, 6], 3, 2000, 10000, new(6, SolveOutcome.Winnable, 3) },
        // A deal the budget of one try does not decide is passed over.
        { [3, 9], 1, 1, 10000, new(9, SolveOutcome.Winnable, 2) },
        // Without a winnable one, the last deal tried is taken.
        { [7], 1, 2000, 10000, new(7, SolveOutcome.Unwinnable, 1) },
        { [3, 9], 1, 2000, 1, new(3, SolveOutcome.Unknown, 1) },
    };

    [Theory]
    [MemberData(nameof(Searches))]
    public void TheFirstDealProvedWinnableIsTakenWithinTheBudgets(int[] candidates, int draw, double perTryMs, double totalMs, WinnableDealSearch.Pick expected)
    {
        var pick = WinnableDealSearch.Find(candidates, draw, TimeSpan.FromMilliseconds(perTryMs), TimeSpan.FromMilliseconds(totalMs));

        Assert.Equal(expected, pick);
    }

    [Fact]
    public void NoDealToTryIsAnError() =>
        Assert.Throws<ArgumentException>(() => WinnableDealSearch.Find([], 1, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1)));
}
