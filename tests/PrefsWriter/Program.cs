// Writes preferences in a tight loop and reports each write after it has returned,
// so a test can kill this process at any moment and check that nothing reported was lost.
// With "batch" each step saves a pair of values in one batch, which must never be found half saved.
if (args.Length is < 1 or > 2 || args.Length == 2 && args[1] != "batch")
{
    Console.Error.WriteLine("usage: PrefsWriter STORE [batch]");
    return 2;
}
var batched = args.Length == 2;
EngineLoop.Reset();
PlayerPrefs.Open(args[0]);
for (var i = 0; ; i++)
{
    if (batched) PlayerPrefs.Save(new PrefsBatch().SetInt("paid", i).SetInt("level", i));
    else
    {
        PlayerPrefs.SetInt("count" + (i % 16), i);
        PlayerPrefs.SetString("last", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
    Console.Out.WriteLine(i);
    Console.Out.Flush();
}
