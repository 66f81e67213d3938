/*
 * Checks how scene YAML becomes live objects and how mistakes in it are reported. Holder offers
 * fields of many kinds for the YAML to fill. Lib registers a text under the name S; a test then
 * either loads it into a Runtime and reads the bound fields, or asks for its Definition and
 * expects a SceneFileException with file and line. The error tests create no Runtime, so these
 * mistakes have to be found before any object exists. Includes are tested with real files in a
 * temporary folder.
 */
using Engine;

namespace Engine.Tests.Core;

public class SceneFileTests
{
    /// <summary>
    /// The field names are the keys used in the YAML texts below. Renaming one breaks those texts,
    /// because a key without a matching field is an error.
    /// </summary>
    public sealed class Holder : Script
    {
        public int count;
        public float speed;
        public string word = "";
        public Vector2 point;
        public Vector3 place;
        public Color tint;
        public bool flag;
        public Texture2D? picture;
        public List<GameObject> items = new();
        public GameObject? target;
        public Transform? where;
        public Holder? other;
        public LayerMask mask;
        public SceneEvent onClick = new();
        public DayPart part;
        public int calls;
        /// <summary>
        /// Called only by name, through the onClick entry "holder:Holder.Ping"; the counter shows
        /// that the event arrived.
        /// </summary>
        public void Ping() => calls++;
    }
    public enum DayPart { Morning, Night }

    /// <summary>
    /// Registration has to come before Definition, which already looks up component and field
    /// names. Many tests register this same assembly, so doing it again has to be accepted.
    /// </summary>
    static SceneLibrary Lib(string yaml)
    {
        ComponentTypes.RegisterAssembly(typeof(SceneFileTests).Assembly);
        var lib = new SceneLibrary();
        lib.RegisterYaml("S", yaml);
        return lib;
    }

    [Fact]
    public void Values_of_every_kind_bind_and_references_resolve_by_path()
    {
        var lib = Lib("""
            objects:
              - name: root
                pos: [1, 2]
                rot: 90
                scale: [-1, 2]
                children:
                  - name: hidden
                    active: false
                    children: [ { name: deep } ]
              - name: holder
                tag: Player
                layer: Ignore Raycast
                components:
                  - Holder:
                      count: 3
                      speed: 1.5
                      word: "Open"
                      point: [0.5, -2]
                      place: [1, 2, 3]
                      tint: [1, 0, 0, 0.5]
                      flag: true
                      items: [ root, root/hidden/deep ]
                      target: root/hidden
                      where: ./
                      other: .
                      mask: [ Default, Ignore Raycast ]
                      onClick: [ "holder:Holder.Ping" ]
                      part: Night
            """);
        var rt = new Runtime(new RuntimeOptions { Scenes = lib, WithDefaultSystems = false });
        rt.LoadSceneNow("S");
        var root = rt.ActiveScene.RootObjects[0];
        var h = rt.ActiveScene.RootObjects[1].GetComponent<Holder>()!;
        Assert.Equal((3, 1.5f, "Open", true, DayPart.Night), (h.count, h.speed, h.word, h.flag, h.part));
        Assert.Equal(new Vector2(0.5f, -2), h.point);
        Assert.Equal(new Vector3(1, 2, 3), h.place);
        Assert.True(h.tint == new Color(1, 0, 0, 0.5f));
        Assert.Equal(2, h.items.Count);
        // This object lies below an inactive one, so paths in a scene file must reach hidden
        // objects too.
        Assert.Equal("deep", h.items[1].name);
        Assert.Same(root.transform.Find("hidden")!.gameObject, h.target);
        // The path "." means the object that holds the component, and the field type Holder then
        // picks that component on it.
        Assert.Same(h, h.other);
        // Each layer name becomes one bit: Default is layer 0 and gives 1, Ignore Raycast is layer
        // 2 and gives 4, together 5.
        Assert.Equal(1 | 4, h.mask.value);
        Assert.Equal(("Player", 2), (h.tag, h.gameObject.layer));
        // The file gives two numbers for the scale, and z then stays 1 rather than becoming 0.
        Assert.Equal(new Vector3(-1, 2, 1), root.transform.localScale);
        // A turn of 90 degrees about z has the quaternion part z = sin(45°), compared here without
        // a tolerance.
        Assert.Equal(0.70710677f, root.transform.localRotation.z);
        // The part before the colon is the object path, the part after it the component and its
        // method.
        h.onClick.Invoke();
        Assert.Equal(1, h.calls);
    }

    [Theory]
    [InlineData("objects:\n  - name: a\n    components: [ Nope ]\n", 3, "unknown component 'Nope'")]
    [InlineData("objects:\n  - name: a\n    components:\n      - Holder: { cuont: 1 }\n", 4, "has no field 'cuont'")]
    [InlineData("objects:\n  - name: a\n    components:\n      - Holder: { target: b/c }\n", 4, "no object at 'b/c'")]
    [InlineData("objects:\n  - name: a\n    components:\n      - Holder: { count: many }\n", 4, "'many' is not a Int32")]
    [InlineData("objects:\n  - name: a\n    colour: red\n", 3, "unknown object key 'colour'")]
    [InlineData("objects:\n  - tag: x\n", 2, "needs a 'name'")]
    [InlineData("objects:\n  - name: a\n    layer: Lava\n", 3, "unknown layer 'Lava'")]
    [InlineData("objects:\n  - include: missing.yaml\n", 2, "does not exist")]
    [InlineData("objects:\n  - name: a\n    components:\n      - Holder: { onClick: [ \"a:Holder.Pong\" ] }\n", 4, "has no method 'Pong'")]
    [InlineData("objects:\n  - name: a\n    components:\n      - Holder: { picture: lift }\n", 4, "a picture is { sprite: name")]
    [InlineData("objects:\n  - name: a\n    components:\n      - Holder: { picture: { size: [4, 4] } }\n", 4, "a picture names its sprite")]
    [InlineData("objects:\n  - name: a\n    components:\n      - Holder: { picture: { sprite: s, size: [0, 4] } }\n", 4, "a picture needs a size above 0")]
    public void Errors_name_file_line_and_field(string yaml, int line, string message)
    {
        var lib = Lib(yaml);
        var e = Assert.Throws<SceneFileException>(() => lib.Definition("S"));
        // The text was registered from memory as S and is still reported under a file name,
        // S.yaml.
        Assert.Equal("S.yaml", e.File);
        Assert.Equal(line, e.Line);
        Assert.Contains(message, e.Message);
    }

    /// <summary>Damaged files that the YAML library itself fails on, with the line each is reported at.</summary>
    public static IEnumerable<object[]> DamagedFiles() => new[]
    {
        new object[] { "- {\ny", 1 },
        new object[] { " : s", 2 },
        new object[] { "objects:\n  - name: a\n    pos: *nowhere\n", 3 },
        new object[] { "objects:\n  - name: a\n  - name: b\n    components: [ Holder: { count: 1 }\n", 5 },
        new object[] { "objects:\n  - name: a\n    name: b\n", 3 },
        new object[] { "objects:\n  - name: a\n\t- name: b\n", 2 },
        new object[] { "objects: " + new string('[', 100_000), 1 },
        new object[] { "objects:\n" + string.Concat(Enumerable.Range(0, 5000).Select(i => new string(' ', 2 * i + 2) + "- children:\n")), 101 },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_reported_with_file_and_line(string yaml, int line)
    {
        var e = Assert.Throws<SceneFileException>(() => Lib(yaml).Definition("S"));
        Assert.Equal(("S.yaml", line), (e.File, e.Line));
    }

    [Fact]
    public void Includes_insert_level_groups_from_their_own_files()
    {
        var dir = Directory.CreateTempSubdirectory().FullName;
        Directory.CreateDirectory(Path.Combine(dir, "levels"));
        File.WriteAllText(Path.Combine(dir, "Main.yaml"), "objects:\n  - name: additional\n    children:\n      - include: levels/one.yaml\n");
        File.WriteAllText(Path.Combine(dir, "levels/one.yaml"), "objects:\n  - name: Level1\n    active: false\n    components:\n      - Holder: { target: additional }\n");
        // This test does not go through Lib, so it registers the component types itself.
        ComponentTypes.RegisterAssembly(typeof(SceneFileTests).Assembly);
        var rt = new Runtime(new RuntimeOptions { Scenes = new SceneLibrary(dir), WithDefaultSystems = false });
        rt.LoadSceneNow("Main");
        var lv = rt.ActiveScene.RootObjects[0].transform.Find("Level1")!;
        Assert.False(lv.gameObject.activeSelf);
        // The included file names "additional", which exists only in Main.yaml, so its paths are
        // resolved in the whole scene and not within the included file.
        Assert.Same(rt.ActiveScene.RootObjects[0], lv.GetComponent<Holder>()!.target);
        File.WriteAllText(Path.Combine(dir, "levels/one.yaml"), "objects:\n  - name: Level1\n    components:\n      - Holder: { bogus: 1 }\n");
        // The library is created after the rewrite and so reads the changed file. The error names
        // the included file relative to the scene folder, with the line counted inside that file
        // and not in Main.yaml.
        var e = Assert.Throws<SceneFileException>(() => new SceneLibrary(dir).Definition("Main"));
        Assert.Equal(("levels/one.yaml", 4), (e.File, e.Line));
    }
}
