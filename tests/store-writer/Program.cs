// Rewrites a store over and over, for the test that kills it in mid-write. Prints each round that has reached the disk.
const int MostRounds = 10_000;
const int Copies = 20_000;

var store = new KeyValueStore(args[0]);
for (var round = 1; round <= MostRounds; round++)
{
    store["round"] = $"{round}";
    store["payload"] = string.Join(',', Enumerable.Repeat(round, Copies));
    store.Save();
    store.WaitForWrites();
    Console.WriteLine(round);
}
