// Writes preferences in a tight loop and reports each write after it has returned,
// so a test can kill this process at any moment and check that nothing reported was lost.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: PrefsWriter STORE");
    return 2;
}
EngineLoop.Reset();
PlayerPrefs.Open(args[0]);
for (var i = 0; ; i++)
{
    PlayerPrefs.SetInt("count" + (i % 16), i);
    PlayerPrefs.SetString("last", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
    Console.Out.WriteLine(i);
    Console.Out.Flush();
}
