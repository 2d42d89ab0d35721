using System.Globalization;
using Sudoku.Engine;

// Saves a game again and again into the games database of the folder given, as the game does after
// every move, and says on standard output which save it has finished ("saved N"), so that a test that
// kills this process at a random moment knows which saves must be in the file. A save is a text of the
// size of a real one, numbered N; a run goes on from the number the file holds.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Sudoku.SaveCrash DATA_DIR");
    return 2;
}
const string Slot = "game";
var padding = new string('x', 2400);
using var store = new LocalGameStore(args[0]);
var saved = store.LoadGame(Slot);
var number = saved is null ? 0 : long.Parse(saved.Data.Split(' ')[0], CultureInfo.InvariantCulture);
var game = saved?.GameId ?? store.StartGame(Slot, "level0", Data(0));
Console.Out.WriteLine($"loaded {number}");
Console.Out.Flush();
while (true)
{
    number++;
    store.SaveGame(Slot, game, Data(number));
    Console.Out.WriteLine($"saved {number}");
    Console.Out.Flush();
}

string Data(long n) => n.ToString(CultureInfo.InvariantCulture) + " " + padding;
