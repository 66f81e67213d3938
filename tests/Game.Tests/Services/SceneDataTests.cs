using Engine;
using Game;

namespace Game.Tests.Services;

public class SceneDataTests
{
    public static IEnumerable<object[]> Files() =>
        Directory.GetFiles(Path.Combine(GameBoot.ScenesFolder, "frontend", "services"), "*.yaml")
            .Select(f => new object[] { Path.GetFileName(f) });

    // A canvas above every file, so that files meant for a canvas's children build as they will in the scenes.
    [Theory]
    [MemberData(nameof(Files))]
    public void Every_service_file_builds_and_names_only_drawings_and_state_machines_that_exist(string file)
    {
        string yaml = file == "rating_window.yaml"
            ? "objects:\n  - name: Canvas\n    components: [Canvas]\n    children:\n      - { name: Background }\n      - include: frontend/services/rating_window.yaml\n"
            : "objects:\n  - name: Canvas\n    components: [Canvas]\n    children:\n      - include: frontend/services/" + file + "\n"
              + (file == "consent.yaml" ? "  - include: frontend/services/promo.yaml\n" : "");
        using var kit = new ServiceKit(yaml);
        var problems = new List<string>();
        void Walk(Transform t, string path)
        {
            foreach (var c in t.gameObject.GetComponents<Component>())
            {
                if (c is Image i && i.sprite.Length > 0 && !Sprites.Has(i.sprite)) problems.Add($"{path}: no drawing '{i.sprite}'");
                if (c is Animator a && !AnimationLibrary.HasController(a.controller)) problems.Add($"{path}: no state machine '{a.controller}'");
            }
            foreach (var ch in t.Children) Walk(ch, path + "/" + ch.gameObject.name);
        }
        foreach (var r in kit.rt.ActiveScene.RootObjects) Walk(r.transform, r.name);
        Assert.Empty(problems);
        kit.Frame(5);
    }
}
