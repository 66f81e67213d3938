using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>A small scene from YAML text, for the pieces of a level tried on their own.</summary>
sealed class MiniScene
{
    public readonly Engine.Runtime rt;

    public MiniScene(string yaml)
    {
        rt = GameBoot.CreateRuntime(SettingsStore.InMemory());
        rt.scenes.RegisterYaml("Mini", yaml);
        rt.LoadSceneNow("Mini");
    }

    public void Frames(int n = 1) { for (int i = 0; i < n; i++) rt.Frame(HeadlessHost.FrameTime); }

    public GameObject Obj(string path)
    {
        var p = path.Split('/', 2);
        var root = rt.ActiveScene.RootObjects.First(r => r.name == p[0]);
        return p.Length == 1 ? root : (root.transform.Find(p[1]) ?? throw new InvalidOperationException(path)).gameObject;
    }

    public T Get<T>(string path) where T : Component => Obj(path).GetComponent<T>()!;

    /// <summary>A solid contact from <paramref name="other"/>, as the physics step reports it to <paramref name="target"/>.</summary>
    public static void Collide(GameObject target, GameObject other)
    {
        var c = new Collision2D { collider = other.GetComponent<Collider2D>()!, otherCollider = target.GetComponent<Collider2D>()!, gameObject = other };
        foreach (var s in target.GetComponents<Script>()) MethodCaller.Call(s, "OnCollisionEnter2D", c);
    }

    public static void Enter(GameObject target, GameObject other)
    {
        foreach (var s in target.GetComponents<Script>()) MethodCaller.Call(s, "OnTriggerEnter2D", other.GetComponent<Collider2D>()!);
    }

    /// <summary>A body with a box collider and a tag, to touch or collide with a piece under test.</summary>
    public static GameObject Body(string tag)
    {
        var o = new GameObject("body " + tag) { tag = tag };
        o.AddComponent<BoxCollider2D>();
        return o;
    }

    /// <summary>A sound source playing the synthesised clip of that name, to stand in for one of the registry's sounds.</summary>
    public static AudioSource Sound(string name)
    {
        var a = new GameObject(name).AddComponent<AudioSource>();
        a.clip = name;
        return a;
    }

    /// <summary>A door with the standard door's parts, so that its clips and the door shut test work.</summary>
    public static string Door(string name, string extra = "") => $$"""
          - name: {{name}}
            components: [ DoorActivation, Animation{{extra}} ]
            children:
              - name: Element Door
                children:
                  - name: Element Castle
                    components: [ SpriteRenderer ]
              - name: Element Castle
                components: [ SpriteRenderer ]
        """;
}
