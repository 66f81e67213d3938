// Writes the settings store in a tight loop until killed; the crash-safety test kills it at random moments.
using Engine;

var path = args[0];
var store = SettingsStore.Open(path);
for (int i = 1; ; i++)
{
    if (i == 2) { Console.WriteLine("ready"); Console.Out.Flush(); }
    store.SetInt("counter", i);
    store.SetString("text", new string((char)('a' + i % 26), 1000 + i % 5000));
    store.SetFloat("half", i * 0.5f);
    store.Save();
}
