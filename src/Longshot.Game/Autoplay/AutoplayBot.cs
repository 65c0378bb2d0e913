using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Scenes;
using Longshot.Game.Autoplay.Bot;
using Longshot.Game.Mission;
using static Longshot.Game.Autoplay.Bot.BotScene;

namespace Longshot.Game.Autoplay;

/// <summary>
/// A bot that plays a mission as a person at the keyboard would: after each frame it looks at what the screen and the
/// radar show, and sets the keys and the mouse of its own <see cref="ScriptedInputDevice"/>, which the input system reads
/// at the start of the next frame. It draws on a random source of its own, so that the game's stays as it would be
/// under a person's hands and a recording of its controls plays back the same. Main thread only.
/// </summary>
/// <remarks>
/// Its choice each frame: fight the nearest enemy in range that it has reacted to, else turn to a hit from out of view,
/// else shoot a mine in its way, else take a pickup it needs, else go after the nearest enemy it knows of, else look
/// round the level; and keep the weapon fed. What it knows and how it moves live in its parts; this class only chooses between them.
/// </remarks>
public sealed class AutoplayBot : IRuntimeSystem
{
    /// <summary>
    /// Nearer than this a soldier in sight is fought; farther, a moving gun's spread wastes the rounds and the shots
    /// only bring him on with a long sight, so the bot walks up to him first. About the range at which soldiers see.
    /// </summary>
    private const float EngageRange = 30f;

    /// <summary>
    /// A soldier fought this recently is fought on this much beyond the range, so that a step back from a group does
    /// not turn the fight into a walk up to them and back.
    /// </summary>
    private const float FightSlack = 10f;
    private const float FightMemorySeconds = 2f;

    private readonly Runtime runtime;
    private readonly BotScene scene;
    private readonly DeadlyPlaces deadly;
    private readonly BotSenses senses;
    private readonly BotAim aim;
    private readonly BotMoves moves;
    private readonly HitMemory hits;
    private readonly MineWatch mines;
    private readonly Explorer explorer;
    private readonly FloorSearch floors;
    private readonly LeadFollower leads;
    private readonly BotTactics tactics;
    private readonly WeaponCare weapons;
    private readonly Pickups pickups;
    private readonly BotSkill skill;
    private bool wasPlaying;
    private float lastThink;

    /// <param name="seed">Seeds the bot's own choices (reaction times, aim error); the game's random source is not touched.</param>
    public AutoplayBot(Runtime runtime, ScriptedInputDevice device, int seed)
        : this(runtime, device, seed, SkillLevel.Expert)
    {
    }

    /// <param name="level">How good a player the bot plays as.</param>
    public AutoplayBot(Runtime runtime, ScriptedInputDevice device, int seed, SkillLevel level)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        this.runtime = runtime;
        Device = device ?? throw new ArgumentNullException(nameof(device));
        var random = new GameRandom(seed);
        skill = BotSkill.Of(level);
        deadly = new DeadlyPlaces(knownAtStart: skill.KnowsLevel);
        scene = new BotScene(runtime);
        senses = new BotSenses(scene, skill, random);
        aim = new BotAim(scene, device, skill, senses);
        moves = new BotMoves(scene, device, random, deadly, aim);
        hits = new HitMemory(scene);
        mines = new MineWatch(scene, device, skill, senses, aim, moves);
        explorer = new Explorer(scene, moves);
        floors = new FloorSearch(scene);
        leads = new LeadFollower(scene, senses, aim, moves, floors);
        tactics = new BotTactics(scene, device, senses, moves);
        weapons = new WeaponCare(scene, device);
        pickups = new Pickups(scene, device, aim, moves);
    }

    /// <summary>The device the bot's hands are on.</summary>
    public ScriptedInputDevice Device { get; }

    /// <summary>The mission controller of the scene being played, or null outside a mission.</summary>
    public GameHudController? Mission => scene.Mission;

    // A bot plays one scene (its seat makes a new one for the next), but the hands it inherits may still hold keys.
    void IRuntimeSystem.SceneActivated(Scene scene) => Device.ReleaseAll();

    void IRuntimeSystem.EndFrame()
    {
        if (!scene.Bind())
        {
            Device.ReleaseAll();
            return;
        }

        var playing = scene.Hud.Outcome == MissionOutcome.Playing && scene.Player.hitPoints > 0f && runtime.Clock.TimeScale > 0f;
        if (!playing)
        {
            if (wasPlaying)
            {
                Device.ReleaseAll();
            }

            wasPlaying = false;
            return;
        }

        if (!wasPlaying)
        {
            BeginMission();
            wasPlaying = true;
        }

        var now = runtime.Clock.Time;
        senses.Look(now);
        Decide(now);
        if (moves.TakeGivenUp(out var goal))
        {
            GiveUp(goal, now);
        }

        mines.KeepOff();
    }

    /// <summary>Learns the mission's level as play begins (or goes on after a pause): its ambushes, deadly places, mines and the points to look round.</summary>
    private void BeginMission()
    {
        explorer.Begin(knowsAmbushes: skill.KnowsLevel);
        deadly.Note(runtime.Scenes);
        moves.Begin();
        leads.Begin();
        floors.Begin();
        tactics.Begin(clearSince: lastThink);
        hits.Begin();
        mines.Begin();
        pickups.Begin();
        explorer.LayOut();
    }

    private void Decide(float now)
    {
        var dt = MathF.Max(now - lastThink, 0f);
        lastThink = now;
        var me = scene.Player.Node.Position;
        weapons.KeepFed(now);
        hits.Feel(now);
        mines.Spot(me);
        pickups.Spot(now);
        deadly.Learn(scene.Feet(me), scene.View.Forward, MathF.Cos(BotSenses.ViewHalfAngle * MathX.Deg2Rad));

        var target = NearestFoe(me, now);
        if (target >= 0 && hits.FromOutOfView(now, Flat(senses.ContactAt(target).Position - me).Length()))
        {
            aim.ReleaseTrigger();
            TurnToHit(now);
            return;
        }

        if (target >= 0)
        {
            ref var c = ref senses.ContactAt(target);
            c.Fought(now);
            if (aim.Engage(ref c, now, dt))
            {
                tactics.NoteClear(now);
            }

            tactics.FightMove(me, c.Position, now);
            return;
        }

        aim.ReleaseTrigger();
        Device.SetMouseButton(MouseButton.Right, false);
        tactics.NoteClear(now);
        if (TurnToHit(now) || mines.Shoot(me, now))
        {
            return;
        }

        tactics.LayTrail(me);
        if (pickups.Fetch(me, now))
        {
            return;
        }

        if (tactics.WaitsToHeal())
        {
            moves.Stop();
            return;
        }

        if (!leads.Follow(me, now))
        {
            explorer.Explore(me, now);
        }
    }

    /// <summary>The nearest soldier in sight that is in range (farther for one being fought), or that the bot can get no nearer to from where it stands.</summary>
    private int NearestFoe(Vector3 me, float now)
    {
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < senses.ContactCount; i++)
        {
            ref var c = ref senses.ContactAt(i);
            var d = Vector3.Distance(c.Position, me);
            var reach = now - c.FoughtAt < FightMemorySeconds ? EngageRange + FightSlack : EngageRange;
            if (c.Visible && d < bestDistance && (d <= reach || Flat(c.ShootFrom - me).Length() < LeadFollower.ShootFromReach))
            {
                best = i;
                bestDistance = d;
            }
        }

        return best;
    }

    /// <summary>Stands and turns to face where the last hit came from, while that is recent; false when there is none.</summary>
    private bool TurnToHit(float now)
    {
        if (!hits.Recent(now))
        {
            return false;
        }

        aim.TurnTowards(hits.Whence());
        moves.Stop();
        return true;
    }

    /// <summary>The goal the bot was stuck on is dropped by every part that led it there, and the radar left alone a while.</summary>
    private void GiveUp(Vector3 goal, float now)
    {
        explorer.GiveUp(goal);
        senses.GiveUpAround(goal, BotMoves.GoalMoved * 2f, scene.Player.Node.Position);
        leads.IgnoreRadar(now);
    }
}
