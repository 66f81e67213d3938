// Opens the real game window on whatever display it is given, draws a room with sprites and a line of
// text in every language, writes the picture to args[0] and quits. The window smoke test runs it.
using Engine;
using Engine.Desktop;
using Game;

string[] samples =
{
    "EN: Rate", "RU: Оценить", "IT: Valutare", "FR: Apprécier", "SP: Apreciar",
    "GR: Rückinformation", "PR: Não", "JA: 評価する", "CH: 评定", "KO: 평가",
};
string[] codes = { "EN", "RU", "IT", "FR", "SP", "GR", "PR", "JA", "CH", "KO" };
var sb = new System.Text.StringBuilder();
sb.Append("""
objects:
  - name: Main Camera
    tag: MainCamera
    components: [ { Camera: { orthographicSize: 3, backgroundColor: [0.1, 0.12, 0.2, 1] } } ]
  - name: wall
    components: [ { SpriteRenderer: { sprite: back_wall, sortingOrder: -10 } } ]
  - name: hero
    pos: [-3, -2]
    components: [ { SpriteRenderer: { sprite: hero, sortingOrder: 10 } } ]
  - name: door
    pos: [3, -2]
    components: [ { SpriteRenderer: { sprite: door, sortingOrder: 3 } } ]

""");
for (int i = 0; i < codes.Length; i++)
    sb.Append($"  - name: text{i}\n    pos: [0, {2.5f - i * 0.5f:0.0}]\n    components: [ {{ TextMesh: {{ text: \"{samples[i]}\", font: {codes[i]}, characterSize: 0.4, sortingOrder: 20 }} }} ]\n");

var rt = GameBoot.CreateRuntime(null);
Sprites.LoadFolder(Path.Combine(GameBoot.AssetsFolder, "sprites"));
rt.scenes.RegisterYaml("WindowCheck", sb.ToString());
rt.LoadSceneNow("WindowCheck");
var o = ProgramOptions.Parse(new[] { "--frames", "3", "--screenshot", args[0] });
return DesktopHost.Run(rt, o, GameBoot.Title);
