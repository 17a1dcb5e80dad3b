namespace Hexhop.Game.Tests.Playtest;

[Collection(Board.BoardCollection.Name)]
public sealed class PlaytestTests
{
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
        for (int seed = 1; seed <= 3; seed++)
        {
            var tester = new Playtester(level, seed * 1000 + level);
            try { tester.Run(400); }
            catch (Exception e) when (e is not PlaytestFault)
            {
                throw new Exception($"seed {seed}: {e.Message}\n  {string.Join("\n  ", tester.Actions.TakeLast(25))}", e);
            }
        }
    }
}
