/*
 * Builds a line-up of animated figures and keeps them acting without any match logic. Build loads
 * the controllers, makes the kits, creates each figure through Body and hands it a script through
 * DemoFootballer.Setup. From then on DemoFootballer.Update moves the figure and calls Next
 * whenever a step's time is up; Next sets the animator's parameters and the speed and direction
 * that Update uses. DemoFollowCamera reads the first footballer's position in LateUpdate, after
 * that movement. A figure must have its Animator and its final position and rotation before Setup,
 * which records all three.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.EngineDemo;

/// <summary>
/// A row of footballers in two kits, a keeper and a referee, each cycling through its clips, seen from the
/// broadcast camera; a picture-in-picture camera follows one of them close up.
/// </summary>
public sealed class AnimationDemo : IDemoPart
{
    public int Order => 20;

    private const float RowZ = -27f;

    /// <summary>
    /// Build indexes both squads with i / 2 for i from 0 to 7, so each needs at least four entries.
    /// </summary>
    private static readonly (string name, int number)[] Home = { ("Rossi", 9), ("Okafor", 4), ("Lindqvist", 10), ("Duarte", 7) };
    private static readonly (string name, int number)[] Away = { ("Mbeki", 11), ("Kowal", 5), ("Haddad", 8), ("Tanaka", 3) };

    public void Build()
    {
        var footballer = AnimationContent.LoadController("Animations/Footballer.controller.json");
        var referee = AnimationContent.LoadController("Animations/Referee.controller.json");
        // Without both controllers nothing is built at all, not even the close-up camera.
        if (footballer is null || referee is null) return;

        var homeKit = Kit("Home kit", new Color(0.78f, 0.08f, 0.1f), Color.white, new Color(0.78f, 0.08f, 0.1f), Color.white);
        var awayKit = Kit("Away kit", new Color(0.95f, 0.95f, 0.95f), new Color(0.1f, 0.15f, 0.45f), new Color(0.1f, 0.15f, 0.45f), new Color(0.1f, 0.15f, 0.45f));
        var keeperKit = Kit("Keeper kit", new Color(0.1f, 0.75f, 0.3f), new Color(0.05f, 0.05f, 0.05f), new Color(0.1f, 0.75f, 0.3f), Color.white);
        var refKit = Kit("Referee kit", new Color(0.06f, 0.06f, 0.06f), new Color(0.06f, 0.06f, 0.06f), new Color(0.06f, 0.06f, 0.06f), Color.white);

        var skins = new[] { new Color(0.93f, 0.76f, 0.62f), new Color(0.45f, 0.3f, 0.2f), new Color(0.8f, 0.6f, 0.45f), new Color(0.3f, 0.2f, 0.14f) };
        var hairs = new[] { new Color(0.1f, 0.07f, 0.04f), new Color(0.05f, 0.05f, 0.05f), new Color(0.75f, 0.6f, 0.3f), new Color(0.35f, 0.2f, 0.1f) };

        DemoFootballer? followed = null;
        for (int i = 0; i < 8; i++)
        {
            // Even indices are home and odd ones away, so the kits alternate along the row: i = 5
            // is Away[2], at x = 7.5.
            bool home = i % 2 == 0;
            var (name, number) = home ? Home[i / 2] : Away[i / 2];
            var x = -17.5f + i * 5f;
            var body = Body(name, footballer, home ? homeKit : awayKit, new Vector3(x, 0, RowZ), 1.72f + 0.04f * (i % 4), 68f + 4f * (i % 3),
                            skins[i % 4], hairs[(i + 1) % 4], 1 + i % 4, i % 3 == 0 ? 1 : 0, home ? Color.white : new Color(0.1f, 0.15f, 0.45f), number, name);
            var d = body.AddComponent<DemoFootballer>();
            // Start steps are two apart, 0 to 14 in a script of 19, so no two footballers begin on
            // the same action.
            d.Setup(DemoFootballer.FieldScript, i * 2);
            if (i == 0) followed = d; // a jog, then a shot about three seconds in
        }

        var keeper = Body("Keeper", footballer, keeperKit, new Vector3(-25f, 0, RowZ + 4f), 1.9f, 85f, skins[2], hairs[0], 4, 3, Color.white, 1, "Valdes");
        keeper.GetComponent<HumanoidRenderer>()!.gloves = true;
        var anim = keeper.GetComponent<Animator>()!;
        anim.SetBool("IsGoalkeeper", true);
        // Replaces the quarter turn given by Body. It has to come before Setup, which stores the
        // rotation as the one that "home" steps restore.
        keeper.transform.rotation = Rotations.Euler(0, 180, 0);
        keeper.AddComponent<DemoFootballer>().Setup(DemoFootballer.KeeperScript, 0);

        // Number 0 makes Body skip the shirt number and name.
        var refBody = Body("Referee", referee, refKit, new Vector3(2.5f, 0, RowZ + 6f), 1.8f, 78f, skins[0], hairs[1], 4, 0, Color.white, 0, "");
        refBody.AddComponent<DemoFootballer>().Setup(DemoFootballer.RefereeScript, 0);

        if (followed is not null) CloseUpCamera(followed.transform);
    }

    private static Material Kit(string name, Color shirt, Color shorts, Color socks, Color sleeve)
    {
        var m = new Material(name) { color = shirt };
        m.SetColor(HumanoidRenderer.ShortsColor, shorts);
        m.SetColor(HumanoidRenderer.SocksColor, socks);
        // A white sleeve on a shirt that is not white means "same as the shirt": the home kit
        // passes white and gets red sleeves, while the away kit's dark blue is kept. Truly white
        // sleeves on a coloured shirt cannot be asked for this way.
        m.SetColor(HumanoidRenderer.SleeveColor, sleeve == Color.white && shirt != Color.white ? shirt : sleeve);
        return m;
    }

    private static GameObject Body(string name, AnimatorController controller, Material kit, Vector3 at, float height, float weight,
                                   Color skin, Color hair, int hairStyle, int facialHair, Color letteringColor, int number, string shirtName)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.transform.rotation = Rotations.Euler(0, 90, 0);
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        var r = go.AddComponent<HumanoidRenderer>();
        r.SetBody(height, weight);
        // Each body gets its own material made from the kit, because number and name are set on it
        // below; on the shared kit they would show on every teammate.
        r.kitMaterial = new Material(kit);
        r.skinMaterial.color = skin;
        r.hairMaterial.color = hair;
        r.facialHairMaterial.color = hair;
        r.hairStyle = hairStyle;
        r.facialHairStyle = facialHair;
        if (number > 0)
        {
            r.kitMaterial.SetTexture(HumanoidRenderer.NumberTexture, TextCreator.Render(number.ToString(System.Globalization.CultureInfo.InvariantCulture), letteringColor, 3f));
            r.kitMaterial.SetTexture(HumanoidRenderer.NameTexture, TextCreator.Render(shirtName, letteringColor, 0.75f));
        }
        return go;
    }

    private static void CloseUpCamera(Transform target)
    {
        var go = new GameObject("Close-up Camera");
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 35f;
        cam.nearClipPlane = 0.1f;
        cam.farClipPlane = 300f;
        cam.depth = 5f;
        // Fractions of the screen: 34% wide and 40% high, ending at 0.98 across, which leaves a 2%
        // margin at the right edge.
        cam.rect = new Rect(0.64f, 0.03f, 0.34f, 0.4f);
        cam.backgroundColor = new Color(0.62f, 0.72f, 0.84f);
        go.AddComponent<DemoFollowCamera>().target = target;
    }
}

/// <summary>Keeps the close-up camera beside and a little behind its footballer.</summary>
public sealed class DemoFollowCamera : MonoBehaviour
{
    public Transform? target;

    /// <summary>
    /// Running in LateUpdate lets the camera see the position its target reached in this frame's
    /// Update; otherwise it could trail by a frame.
    /// </summary>
    protected override void LateUpdate()
    {
        if (target is null || !target.gameObject) return;
        var focus = target.position + new Vector3(0, 1.1f, 0);
        // The offset is in world axes and does not turn with the target, so the view stays steady
        // when the footballer turns round at the end of his lane.
        var eye = focus + new Vector3(-2.6f, 0.9f, -4.6f);
        transform.position = eye;
        transform.LookAt(focus);
    }
}

/// <summary>Plays a footballer through a list of actions: locomotion at a speed (moving to and fro), triggers, joy.</summary>
public sealed class DemoFootballer : MonoBehaviour
{
    /// <summary>
    /// One script entry. The speed counts only for "move", "strafe" and "back"; other kinds stand
    /// still. The arg is read only by "trigger", as Throw names its own trigger.
    /// </summary>
    public readonly record struct Step(string kind, string arg, float speed, float seconds);

    public static readonly Step[] FieldScript =
    {
        new("move", "", 3.2f, 2.2f), new("trigger", "Shoot_R", 0.5f, 1.6f), new("move", "", 7.5f, 2f), new("trigger", "Pass_L", 0.5f, 1.3f),
        new("move", "", 1.6f, 2f), new("trigger", "Header_R", 0.5f, 1.4f), new("move", "", 5.2f, 1.8f), new("trigger", "Tackling", 0.5f, 1.8f),
        new("trigger", "Volley_L", 0.5f, 1.4f), new("happy", "", 0.5f, 3f), new("trigger", "LongBall_R", 0.5f, 1.5f), new("trigger", "Tackled", 0.5f, 2.1f),
        new("throw", "Throw_R", 0.5f, 2.2f), new("trigger", "GroundHeader_L", 0.5f, 1.8f), new("trigger", "Spin", 5f, 1.2f), new("trigger", "Struggle", 0.5f, 1.3f),
        new("strafe", "", 2.5f, 1.8f), new("back", "", 2f, 1.8f), new("move", "", 0.5f, 1.5f),
    };

    /// <summary>
    /// The closing move covers 1.6 * 2 = 3.2 m, just past the 3 m turning point, so the keeper ends
    /// up away from his spot and facing the other way; the first "home" of the next round puts him
    /// back.
    /// </summary>
    public static readonly Step[] KeeperScript =
    {
        new("move", "", 0.5f, 1.2f), new("trigger", "GKJumpLeft", 0.5f, 2f), new("home", "", 0.5f, 0.8f), new("trigger", "GKBallSave_Low", 0.5f, 1.5f),
        new("hold", "", 0.5f, 1.5f), new("trigger", "GKDegage_R", 0.5f, 1.6f), new("trigger", "GKJumpRight", 0.5f, 2f), new("home", "", 0.5f, 0.8f),
        new("trigger", "GKMiss", 0.5f, 1.3f), new("move", "", 1.6f, 2f),
    };

    public static readonly Step[] RefereeScript =
    {
        new("move", "", 1.6f, 2.5f), new("trigger", "Whistle", 0.5f, 1.6f), new("move", "", 5f, 2.5f), new("trigger", "Point", 0.5f, 1.8f),
    };

    private Step[] _script = FieldScript;
    private int _index;
    /// <summary>
    /// Time at which the current step ends. It starts at 0, so the first Update after Setup calls
    /// Next at once.
    /// </summary>
    private float _until;
    private Vector3 _home;
    private Quaternion _homeRotation;
    private float _speed;
    /// <summary>
    /// Direction of travel in the figure's own axes; Update turns it into world space with the
    /// current rotation.
    /// </summary>
    private Vector3 _direction = Vector3.UnitZ;
    private Animator? _animator;

    public void Setup(Step[] script, int startIndex)
    {
        _script = script;
        // One before the wanted step, since Next advances before it reads: a start of 0 gives -1,
        // which Next turns into 0.
        _index = startIndex % script.Length - 1;
        _home = transform.position;
        _homeRotation = transform.rotation;
        _animator = GetComponent<Animator>();
    }

    protected override void Update()
    {
        // Idle until Setup has found an Animator; Next relies on this check.
        if (_animator is null) return;
        if (Time.time >= _until) Next();
        // A "move" at 0.5 stays below this limit, so it feeds the animator a speed but does not
        // shift the figure.
        if (_speed > 0.6f)
        {
            var t = transform;
            var heading = t.rotation.Rotate(_direction);
            t.position += heading * (_speed * Time.deltaTime);
            // Turn round at either end of a 6 m lane.
            var lane = _homeRotation.Rotate(Vector3.UnitZ);
            float along = Vector3.Dot(t.position - _home, lane);
            float ahead = Vector3.Dot(heading, lane);
            // Turning needs both a position past 3 m and a heading further out. With the position
            // alone, a figure at 3.1 m that had just turned would turn again on the next frame and
            // get stuck. Testing the heading rather than the facing also makes backward walking
            // turn at the right end.
            if (along > 3f && ahead > 0f || along < -3f && ahead < 0f) t.rotation = t.rotation * Rotations.Euler(0, 180, 0);
        }
    }

    private void Next()
    {
        var a = _animator!;
        bool body = a.HasParameter("IsHappy"); // the referee's controller has only speed and signals
        // Clears what an earlier "happy", "hold" or "throw" step switched on, so those states last
        // for one step only. A new kind of step that sets a lasting flag needs its reset here too.
        if (body)
        {
            a.SetBool("IsHappy", false);
            a.SetLayerWeight(1, 0f);
            a.SetBool("IsHoldingBall", false);
            a.SetBool("ThrowInIdle", false);
        }
        // Wraps to the first step after the last, so scripts repeat without end.
        _index = (_index + 1) % _script.Length;
        var step = _script[_index];
        // Counted from now rather than from the old end time, so a slow frame delays the script
        // instead of cutting the next step short.
        _until = Time.time + step.seconds;
        bool moving = step.kind is "move" or "strafe" or "back";
        _speed = moving ? step.speed : 0f;
        _direction = step.kind == "strafe" ? Vector3.UnitX : step.kind == "back" ? -Vector3.UnitZ : Vector3.UnitZ;
        a.SetFloat("MoveSpeed", moving ? step.speed : 0.5f);
        if (body)
        {
            // Gives the animator the travel direction: (0, 1) forward, (1, 0) for a strafe and (0,
            // -1) backward.
            a.SetFloat("Horizontal", _direction.X);
            a.SetFloat("Vertical", _direction.Z);
        }
        switch (step.kind)
        {
            case "trigger": a.SetTrigger(step.arg); break;
            case "happy": a.SetBool("IsHappy", true); a.SetLayerWeight(1, 1f); break;
            case "hold": a.SetBool("IsHoldingBall", true); break;
            // Holds the ball overhead pose flag for 0.8 s before Throw releases it. Keep such a
            // step longer than that, or Throw fires during the following step; the present one
            // lasts 2.2 s.
            case "throw": a.SetBool("ThrowInIdle", true); Invoke(nameof(Throw), 0.8f); break;
            case "home": transform.position = _home; transform.rotation = _homeRotation; break;
        }
    }

    // The demo has no ball: the clips' calls land here.
    private void BallHitEvent() { }
    private void FootStep(string foot) { _ = foot; }
    private void TackleContact() { }
    private void BallCaught() { }
    private void Whistle() { }
    private void Shoot() { }
    private void OnTrophyLifted() { }

    /// <summary>
    /// Called by name through Invoke. The idle flag is dropped before the trigger is set, so the
    /// throw does not compete with the waiting pose.
    /// </summary>
    private void Throw()
    {
        _animator!.SetBool("ThrowInIdle", false);
        _animator.SetTrigger("Throw_R");
    }
}
