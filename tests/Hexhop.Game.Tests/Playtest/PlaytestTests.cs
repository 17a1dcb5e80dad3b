namespace Hexhop.Game.Tests.Playtest;

/// <summary>
/// The first 31 shipped levels, each played twice from fixed seeds by the restless player; the faults such play
/// turned up have tests of their own, this keeps the whole of it honest.
/// </summary>
[Collection(Board.BoardCollection.Name)]
public sealed class PlaytestTests
{
    private const int Steps = 300;

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (int level = 0; level <= 30; level++) data.Add(level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_restless_player_never_puts_the_board_out_of_order(int level)
    {
        foreach (int seed in new[] { 1000 + level, 2000 + level })
        {
            var tester = new Playtester(level, seed);
            try { tester.Run(Steps); }
            catch (Exception e) when (e is not PlaytestFault)
            {
                throw new Exception($"level {level}, seed {seed}: {e.Message}\n  {string.Join("\n  ", tester.Actions.TakeLast(25))}", e);
            }
        }
    }
}
