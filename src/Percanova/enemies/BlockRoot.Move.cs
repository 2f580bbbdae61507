/*
 * Drives one enemy frame by frame: Update fades it in while state is 0, runs it while state is 1,
 * and no longer moves it once Die has set state 3. Move works on pos, a copy of the transform's
 * position: walls and neighbours correct it, StepRule picks a new step when move_time runs out,
 * Pattern sets velocities, starts tweens or asks for a volley, and Integrate writes pos back
 * before TouchBlocks tests contacts. The patterns share time, move_step, move_vec and _attack.
 * Tweens move the transform directly, and the next Move picks that up when it reads pos again.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>The enemy's per-frame driver: fade-in, movement by its step list, volleys, death.</summary>
public partial class BlockRoot
{
    // Per-frame values of Move.
    Vector3 _M, _D, _d;
    /// <summary>
    /// Squared length of _D, depth included, so it compares with squared distances: 10 means about
    /// 3.16 units.
    /// </summary>
    float _q;
    /// <summary>
    /// -1 on an axis in a frame where Clamp pushed the body back from a wall, else 1; Integrate
    /// multiplies the velocity by them, and Sway and WallWalk turn on them.
    /// </summary>
    int _bx = 1, _by = 1;
    bool _attack;
    /// <summary>
    /// Counted from the frame that asks for the volley. Move zeroes it each frame, so a pattern
    /// must set it in the same frame as _attack.
    /// </summary>
    float _volleyDelay;

    /// <summary>
    /// Log labels for step numbers 0 to 63, built once so that a change of step makes no new
    /// string.
    /// </summary>
    static readonly string[] StepNames = MakeNames("ルーチン：");
    static readonly string[] KeepNames = MakeNames("今のまま：");

    static string[] MakeNames(string head)
    {
        var r = new string[64];
        for (int i = 0; i < r.Length; i++) r[i] = head + i;
        return r;
    }

    /// <summary>
    /// The cast to uint turns a negative index into a huge one, so one comparison catches both
    /// ends; a number outside the table gets its label built on the spot.
    /// </summary>
    static string Name(string[] names, string head, int i) => (uint)i < (uint)names.Length ? names[i] : head + i;

    public override void Update()
    {
        float dt = Time.deltaTime;
        if (sprite != null)
        {
            var m = sprite.materialColor;
            // The tint shrinks towards 1 by a share of itself each frame and stops there: a
            // channel at 10 is about 9.3 after a frame of 1/60 s. Outside battle it still fades,
            // as this comes before the state test.
            float k = 1 - 4 * dt;
            sprite.materialColor = new Color(MathF.Max(1, m.r * k), MathF.Max(1, m.g * k), MathF.Max(1, m.b * k), MathF.Max(1, m.a - 1.5f * dt));
        }
        // Outside battle neither time nor movement advances; the blocks are only woken.
        if (Data.is_state != STATE.BATTLE) { WakeBlocks(); return; }
        time += dt;
        PlaceShadow();
        if (state == 0)
        {
            // The fade-in lasts one second of battle time. Time is capped at 1 so the sprite's
            // alpha ends at 0.2, the same level Vanish fades from and back to.
            if (time > 1) { state = 1; time = 1; }
            if (sprite != null) sprite.color = new Color(1, 1, 1, 0.2f * time);
            Move();
        }
        if (state == 1)
        {
            Move();
            if (block_num <= 0) Die();
            // Hinshi makes this happen once: with block_max_num 200 it starts when 19 blocks are
            // left.
            if (Hinshi == 0 && block_max_num * 0.1f > block_num) { Hinshi = 1; BigBlock(); }
        }
    }

    void PlaceShadow()
    {
        if (myShadow == null) return;
        var p = transform.position;
        var s = transform.localScale;
        float r = transform.localEulerAngles.Z;
        var st = myShadow.transform;
        // Depth cancels out, so the shadow stays at z 0.5 while the body rises towards the camera
        // (negative z). The height shows as a slide down instead: at z -4 the shadow lies 0.8
        // lower.
        st.position = p + new Vector3(0, -0.1f - 0.2f * shadow_len + 0.2f * p.Z, 0.5f - p.Z);
        // It also shrinks with height: at z -4 the factor is 0.6.
        st.localScale = new Vector3(1.2f * s.X, s.Y, s.Z) * (0.1f * p.Z + 1);
        st.localEulerAngles = new Vector3(30, 0, r);
    }

    void Die()
    {
        if (Data.nEnemyCount != 1) Data.QuakeCamera(0.3f);
        Data.eventroot?.CheckVictory();
        // Unparents the blocks the body still holds, so they are not destroyed along with the
        // enemy object below.
        DaedBlock();
        float t = ID > 327 ? 5 : 1;
        Tween.ColorTo(gameObject, Color.clear, t);
        if (myShadow != null)
        {
            Tween.ColorTo(myShadow, Color.clear, t);
            GameObject.Destroy(myShadow, t);
        }
        GameObject.Destroy(gameObject, t);
        if (ID == 328) Tween.MoveTo(gameObject, StageCentre(), 1.5f, Ease.InOutCubic, axes: Axis.XY);
        SetMaterial(new Color(10, 10, 10, 0.75f));
        Data.AddSp(300);
        // With state 3 Update no longer calls Move or Die, so the rewards here are given once, and
        // KeepApart of the other enemies ignores this body while it fades.
        state = 3;
        Data.effectroot?.PlayEff_Break(transform.position);
        Sound.PlaySe("hit_crithical", -1);
        if (Data.sd != null) Data.sd.break_num += 1;
    }

    /// <summary>
    /// Taken from the player's cell, not from the stage bounds: the point half a unit above that
    /// cell. Boss steps return here.
    /// </summary>
    static Vector3 StageCentre() => Data.PlayerCellWorld + new Vector3(0, 0.5f, 0);

    /// <summary>
    /// Jumps aim at depths relative to this; without a camera, CameraZ + 2 is -4.
    /// </summary>
    static float CameraZ => Camera.main != null ? Camera.main.transform.position.Z : -6f;

    /// <summary>
    /// The remainder keeps any non-negative MVNO inside the list; an empty _mv would throw on the
    /// division.
    /// </summary>
    iEnemyMove Step => _mv[MVNO % _mv.Length];

    /// <summary>One frame of movement.</summary>
    public void Move()
    {
        if (Data.is_state == STATE.BATTLE_START) return;
        float dt = Time.deltaTime;
        // Must be read before anything below moves the body, as WhereLastFrame puts held blocks
        // through this matrix to get their earlier place.
        _before = transform.localToWorldMatrix;
        pos = transform.position;
        _M = StageCentre();
        var pp = Data.player != null ? Data.player.transform.position : Vector3.Zero;
        // Points from the creature to the enemy, so patterns add _d to flee and subtract it to
        // approach.
        _D = pos - pp;
        _q = _D.LengthSquared();
        _d = BlockController.Norm(new Vector3(_D.X, _D.Y, 0));
        // A coarse test that spares TouchBlocks its work: the whole size is allowed on each side,
        // and a body half a unit or more off the creature's depth, as in a high jump, touches
        // nothing.
        isCalc = MathF.Abs(_D.X) < Data.hitsize + size.X && MathF.Abs(_D.Y) < Data.hitsize + size.Y && MathF.Abs(_D.Z) < 0.5f;
        move_time += dt;
        effect_time += dt;

        Clamp();
        KeepApart(dt);
        // A step lasts waittime plus maxtime. StepRule zeroes move_time, so a newly chosen step
        // does not run its pattern in this same frame.
        if (move_time > maxtime + waittime) StepRule();
        _attack = false;
        _volleyDelay = 0;
        // During the wait no pattern runs and nothing is fired, but Integrate still carries the
        // body on with the velocity it has left.
        if (move_time > waittime)
        {
            Pattern(dt, pp);
            AttackTest();
        }
        // Writes the new position to the transform; TouchBlocks has to follow, since its cell
        // lookup and the blocks' positions come from the transform.
        Integrate(dt, pp);
        TouchBlocks();
    }

    // Where the body was at the start of this frame's move.
    Matrix4x4 _before = Matrix4x4.Identity;

    /// <summary>Where a block held by this body was a frame ago (a block it does not hold: where it is).</summary>
    public Vector3 WhereLastFrame(Transform b) =>
        b.parent == transform ? Vector3.Transform(b.localPosition, _before) : b.position;

    /// <summary>True once a block has left the frame to rest on this body (see BlockController.RestsOnBody).</summary>
    public bool blocksResting;

    /// <summary>The creature against every block waiting on this body within its reach, once a frame.</summary>
    void TouchBlocks()
    {
        var pc = Data.playercontroller;
        if (!isCalc || pc == null) return;
        var p = pc.transform.position;
        var at = new Vector2(p.X, p.Y);
        // The larger of the two reaches decides which cells are visited; Contact then gets each
        // block's own HitSize.
        float reach = MathF.Max(Data.hitsize, BlockController.FixedReach);
        if (!CellsNear(at, at, reach, out int x0, out int x1, out int y0, out int y1)) return;
        var g = block;
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
            {
                var b = g[x, y];
                // Skips empty cells, blocks that belong to another body, and blocks in other
                // steps, such as those hidden by HideBlock.
                if (b != null && b.block_root == this && (b.step == Block.STEP.WAIT || b.step == Block.STEP.DAMAGE))
                    b.Contact(b.HitSize);
            }
    }

    /// <summary>Out of battle every block acts for itself again (and goes back to the pool).</summary>
    void WakeBlocks()
    {
        if (!blocksResting) return;
        // Cleared first, so later frames out of battle return at once instead of walking the grid
        // again.
        blocksResting = false;
        var g = block;
        // Goes by the array's real size, not the capped W and H, so no disabled block of this body
        // is passed over.
        for (int x = 0; x < g.GetLength(0); x++)
            for (int y = 0; y < g.GetLength(1); y++)
            {
                var b = g[x, y];
                if (b != null && b.block_root == this && !b.enabled) b.Rouse();
            }
    }

    void Clamp()
    {
        // Reset before the early returns, so a body exempt from the walls does not bounce either.
        // Big enemies are exempt in moves numbered above 49.
        _bx = _by = 1;
        var er = Data.eventroot;
        if (er != null && er.step == EventStep.BattleStart) return;
        if (isbig != 0 && (int)enemy_move > 49) return;
        float sx = size.X, sy = size.Y;
        // Put back at 0.51 of its size, a little inside the 0.5 limit, so a resting body does not
        // count as touching again next frame. With the limit at 5 and a height of 2, passing 4
        // puts it at 3.98.
        if (pos.Y > Data.STAGE_UP - 0.5f * sy) { pos.Y = Data.STAGE_UP - 0.51f * sy; _by = -1; }
        if (pos.Y < Data.STAGE_DOWN + 0.5f * sy) { pos.Y = Data.STAGE_DOWN + 0.51f * sy; _by = -1; }
        if (pos.X > Data.STAGE_RIGHT - 0.5f * sx) { pos.X = Data.STAGE_RIGHT - 0.51f * sx; _bx = -1; }
        if (pos.X < Data.STAGE_LEFT + 0.5f * sx) { pos.X = Data.STAGE_LEFT + 0.51f * sx; _bx = -1; }
    }

    void KeepApart(float dt)
    {
        var en = Data.Enemy;
        if (en == null) return;
        // Both the enemy limit and the array's length bound the loop, whichever is smaller.
        int n = Math.Min(Data.nEnemyCountMAX, en.Length);
        for (int i = 0; i < n; i++)
        {
            var o = en[i];
            if (o == null || o == this || o.state == 3 || o.gameObject.isDestroyed) continue;
            var e = pos - o.transform.position;
            if (MathF.Abs(e.X) < 0.75f * (size.X + o.size.X) && MathF.Abs(e.Y) < 0.75f * (size.Y + o.size.Y) && MathF.Abs(e.Z) < 0.5f)
            {
                // Pushes this body alone, at 2 units a second and only on the plane; the neighbour
                // does its own share in its own Move.
                pos += BlockController.Norm(new Vector3(e.X, e.Y, 0)) * (dt * 2);
                // The value 2 marks a touch by another enemy, which Sway takes as a reason to
                // turn; the patterns that answer hits look for 1.
                isHit = 2;
            }
        }
    }

    /// <summary>Chooses the next movement step by the steps' conditions.</summary>
    public void StepRule()
    {
        var mv = _mv;
        int n = mv.Length;
        for (int i = 0; i < n; i++)
        {
            // With i = 0 the current step is judged again, so a step can follow itself; i > 0
            // means the search has left it.
            MVNO = (MVNO + i) % n;
            int c = mv[MVNO].conditions;
            if (c <= 9)
            {
                if (i > 0 && step_count == 0) break;
                // A count above the step's condition keeps the step: with condition 2, a count of
                // 3 repeats it and becomes 4, while a count of 2 is zeroed and the search goes on.
                // After that zeroing, the next step of this band is taken at once by the test
                // above.
                if (step_count > c) { Log.Write(Name(KeepNames, "今のまま：", MVNO)); step_count++; break; }
                step_count = 0;
            }
            else if (c <= 19) break;
            else if (c <= 29)
            {
                // The condition holds the chance of being passed over in tens of percent: 23 gives
                // a threshold of 30, so the step is taken about 70 times in 100, and 20 takes it
                // every time.
                if (Rand.Range(0, 100) >= 10 * c - 200) break;
            }
            else
            {
                if (i > 0 && step_count == 0) break;
                // As in the first band, but with a fixed limit of 2. Condition 50 falls here too,
                // and also changes the volley's timing in Vanish and BossJump.
                if (step_count > 2) { step_count++; break; }
                step_count = 0;
            }
        }
        var st = mv[MVNO];
        move_time = effect_time = 0;
        // -1 tells a pattern it has not begun. The shared time, move_vec and the drags are left as
        // they were, so a pattern that waits for time > 3 may act at once and a step can start
        // with the last one's speed.
        move_step = -1;
        enemy_move = (EnemyMove)st.type;
        movespeed = st.speed * 0.06f;
        // Table times are in fifths of a second: 25 gives 5 seconds. The random part of the wait
        // keeps enemies with the same list from moving in step.
        maxtime = st.maxtime * 0.2f;
        waittime = Rand.Range(0f, 2f) + st.waittime * 0.2f;
        Log.Write(Name(StepNames, "ルーチン：", MVNO));
    }

    /// <summary>
    /// The next frame's dt pushes move_time over the limit, so StepRule runs then.
    /// </summary>
    void Release() => move_time = maxtime + waittime;
    /// <summary>
    /// Called each frame, this stops the clock just where patterns still run, so a pattern lasts
    /// until it calls Release; it relies on maxtime being longer than a frame.
    /// </summary>
    void Hold() => move_time = waittime;

    /// <summary>
    /// Turns anticlockwise in the plane and keeps z: (1, 0) by 90 degrees becomes (0, 1).
    /// </summary>
    static Vector3 Turn(Vector3 v, float degrees)
    {
        float a = degrees * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
    }

    /// <summary>This frame of the current movement step.</summary>
    void Pattern(float dt, Vector3 pp)
    {
        var st = Step;
        // The raw table value: boss patterns hold the clock and read it as a number of moves, not
        // as a time.
        int N = st.maxtime;
        switch (enemy_move)
        {
            case EnemyMove.STOP: StandAndFire(st); break;
            case EnemyMove.CHASE01: Chase(st); break;
            case EnemyMove.CHASE02: Lunge(); break;
            case EnemyMove.RANAWAY: RunAway(); break;
            case EnemyMove.RANAWAY2: DashAway(); break;
            case EnemyMove.FREEMOVE: Wander(); break;
            case EnemyMove.BOUND: Bounce(); break;
            case EnemyMove.RIGHTREFT:
            case EnemyMove.UPDOWN:
                Sway(dt);
                break;
            case EnemyMove.WALLWALK: WallWalk(dt); break;
            case EnemyMove.REVENGE2: StrikeBack(); break;
            case EnemyMove.REVENGE3: ChargeWhenHit(); break;
            case EnemyMove.REVENGE: ShakeWhenHit(); break;
            case EnemyMove.JUMP:
            case EnemyMove.JUMP2:
                Jump(pp);
                break;
            case EnemyMove.FLYING:
            case EnemyMove.FLYING2:
                Fly();
                break;
            case EnemyMove.WARP:
            case EnemyMove.MOGURI:
            case EnemyMove.MOGURI2:
            case EnemyMove.WARP2:
                Vanish(st);
                break;
            case EnemyMove.BOSS_JUMP1:
            case EnemyMove.BOSS_JUMP2:
            case EnemyMove.BOSS_JUMP3:
            case EnemyMove.BOSS_JUMP5:
                BossJump(st, N, pp);
                break;
            case EnemyMove.BOSS_JUMP4:
                BossJump4(N);
                break;
            case EnemyMove.BOSS_MOVE1:
            case EnemyMove.BOSS_MOVE2:
            case EnemyMove.BOSS_MOVE3:
            case EnemyMove.BOSS_BACK1:
            case EnemyMove.BOSS_BACK2:
            case EnemyMove.BOSS_OUT1:
            case EnemyMove.BOSS_OUT2:
            case EnemyMove.BOSS_BOUND1:
            case EnemyMove.BOSS_BOUND2:
            case EnemyMove.BOSS_ROLL:
            case EnemyMove.BOSS_MOVE5:
            case EnemyMove.BOSS_STOP:
                BossMove(N);
                break;
        }
    }

    /// <summary>Stands; fires once per step unless the step fires on a timer.</summary>
    void StandAndFire(iEnemyMove st)
    {
        // move_step 10 marks the one volley as fired; with e_timing set, AttackTest does the
        // firing.
        if (st.e_timing == 0 && move_step != 10) { move_step = 10; _attack = true; }
    }

    /// <summary>Drifts towards the creature, easing off when close.</summary>
    void Chase(iEnemyMove st)
    {
        move_drag = 0.5f; bound＿drag = 1;
        if (st.e_timing == 0 && move_step < 1 && time > 3) { move_step = 1; _attack = true; }
        // Below a squared distance of 10 the bracket is negative, so the push turns away from the
        // creature and grows as it nears: nothing at 10, 0.1 · movespeed at 0. The enemy so tends
        // to hover about 3.2 units off.
        if (_q > 10) move_vec -= _d * (0.02f * movespeed);
        else move_vec -= _d * (0.01f * movespeed * (_q - 10));
    }

    /// <summary>Winds up, then lunges at the creature and ends the step.</summary>
    void Lunge()
    {
        if (move_step <= 0) { if (time > 3) { move_step = 1; time = 0; _attack = true; } }
        // The volley goes off at the start of the 0.75 s wind-up, not with the lunge. Setting
        // move_time to maxtime leaves waittime seconds for the lunge to play out before StepRule
        // changes the step.
        if (move_step == 1 && time > 0.75f) { move_vec = _d * (-1.5f * movespeed); move_step = 0; time = 0; move_time = maxtime; }
    }

    void RunAway()
    {
        move_drag = 0.5f; bound＿drag = 1;
        move_vec += _d * (0.02f * movespeed);
    }

    /// <summary>Every three seconds a dash away from the creature.</summary>
    void DashAway()
    {
        if (time > 3) { move_vec = _d * (5 * movespeed); move_drag = 0.5f; bound＿drag = 1; time = 0; }
    }

    /// <summary>Every three seconds a push in a random direction.</summary>
    void Wander()
    {
        if (time > 3)
        {
            move_vec = Turn(new Vector3(2 * movespeed, 2 * movespeed, 0), Rand.Range(0f, 360f));
            move_drag = 0.5f; bound＿drag = 1; time = 0;
        }
    }

    /// <summary>One push in a random direction, then it bounces round the stage without slowing.</summary>
    void Bounce()
    {
        if (move_step == -1)
        {
            move_vec = BlockController.Norm(new Vector3(Rand.Range(-1f, 1f), Rand.Range(-1f, 1f), move_vec.Z)) * (2 * movespeed);
            // No drag and a bounce factor of 1 keep the speed; Integrate does the turning at the
            // walls.
            move_drag = 0; bound＿drag = 1; move_step = 0;
        }
    }

    /// <summary>Back and forth (sideways or up and down), turning at a wall or another enemy.</summary>
    void Sway(float dt)
    {
        if (move_step == -1) move_step = Rand.Range(0, 2);
        // The one-second pause stops it from flipping back every frame while it is still slowing
        // against the wall.
        if (time > 1 && (_bx == -1 || _by == -1 || isHit == 2)) { move_step = (move_step + 1) % 2; time = 0; }
        float a = movespeed * dt * 4 * (move_step == 0 ? 1 : -1);
        if (enemy_move == EnemyMove.RIGHTREFT) move_vec.X += a; else move_vec.Y += a;
    }

    /// <summary>Along the walls, turning at each; steps 0–3 go round one way, 4–7 the other.</summary>
    void WallWalk(float dt)
    {
        if (move_step == -1) move_step = Rand.Range(0, 8);
        // Moves on within its own group of four: 2 becomes 3, 3 goes back to 0, and 7 goes back to
        // 4.
        if (_bx == -1 || _by == -1) move_step = move_step / 4 * 4 + (move_step % 4 + 1) % 4;
        float a = movespeed * dt * 4;
        switch (move_step)
        {
            case 0: move_vec.X += a; break;
            case 1: move_vec.Y -= a; break;
            case 2: move_vec.X -= a; break;
            case 3: move_vec.Y += a; break;
            case 4: move_vec.Y -= a; break;
            case 5: move_vec.X += a; break;
            case 6: move_vec.Y += a; break;
            case 7: move_vec.X -= a; break;
        }
    }

    /// <summary>Hit, it backs off; a second later it strikes back and fires.</summary>
    void StrikeBack()
    {
        // There is no Release here, so the step does not run out by its own clock.
        Hold();
        if (move_step == 1 && time > 1) { move_step = 0; move_vec = _d * (-0.75f * movespeed); _attack = true; time = 0; }
        // isHit lives for one Move only, as Integrate clears it, so a hit within two seconds of
        // the last change is ignored rather than remembered.
        if (isHit == 1 && time > 2) { move_step = 1; time = 0; move_vec = _d * movespeed; }
    }

    /// <summary>Hit, it flies off away from the creature.</summary>
    void ChargeWhenHit()
    {
        Hold();
        move_drag = 0.5f; bound＿drag = 1;
        if (isHit == 1) move_vec = _d * (1.5f * movespeed);
    }

    /// <summary>Hit, it shakes and fires, then rests two seconds.</summary>
    void ShakeWhenHit()
    {
        Hold();
        // Starting time at -2 makes the rest: it needs two seconds to get above 0 again.
        if (isHit == 1 && time > 0) { Tween.ShakeScale(gameObject, new Vector3(2, 2, 0)); time = -2; _attack = true; }
    }

    /// <summary>Up towards the camera (over the creature, or straight up), then down again and a volley.</summary>
    void Jump(Vector3 pp)
    {
        Hold();
        if (move_step <= 0)
        {
            if (time > 3)
            {
                move_step = 1; time = 0;
                // The creature's place is read at take-off, so moving away during the one-second
                // rise avoids the landing.
                if (enemy_move == EnemyMove.JUMP) Tween.MoveTo(gameObject, new Vector3(pp.X, pp.Y, CameraZ + 2), 1, Ease.OutCubic);
                else Tween.MoveTo(gameObject, new Vector3(0, 0, CameraZ + 2), 1, Ease.OutCubic, axes: Axis.Z);
            }
        }
        else if (move_step == 1 && time > 1)
        {
            move_step = 0; time = 0;
            Tween.MoveTo(gameObject, Vector3.Zero, 0.75f, Ease.InCubic, axes: Axis.Z);
            // The volley and the change of step come as the descent starts; the tween brings the
            // body down on its own meanwhile.
            Release(); _attack = true;
        }
    }

    /// <summary>A slow rise and fall; the first kind follows the creature meanwhile.</summary>
    void Fly()
    {
        Hold();
        // Set afresh each frame, so drag has no lasting effect and the body keeps turning after
        // the creature.
        if (enemy_move == EnemyMove.FLYING) move_vec = _d * (-1 * movespeed);
        if (move_step <= 0)
        {
            if (time > 3)
            {
                move_step = 1; time = 0;
                Tween.MoveTo(gameObject, new Vector3(0, 0, CameraZ + 2.5f), 2, Ease.InOutQuad, axes: Axis.Z);
            }
        }
        else if (move_step == 1 && time > 3)
        {
            move_step = 0; time = 0;
            Tween.MoveTo(gameObject, Vector3.Zero, 2, Ease.InOutQuad, axes: Axis.Z);
            Release(); _attack = true;
        }
    }

    void Vanish(iEnemyMove st)
    {
        shadow_len = 0.5f;
        Hold();
        if (move_step <= 0)
        {
            if (time > 3)
            {
                if (myShadow != null) Tween.ColorTo(myShadow, Color.clear, 1);
                Tween.ValueTo(gameObject, 0.2f, 0, 0.6f, SpriteAlfa);
                HideBlock();
                move_step = 1; time = 0;
                // Condition 50 fires on vanishing; otherwise the volley comes once the enemy is
                // back.
                if (st.conditions == 50) _attack = true;
            }
        }
        else if (move_step == 1)
        {
            if (time > 3)
            {
                bool big = isbig != 0;
                // WARP and MOGURI come back somewhere else, the other two where they vanished.
                // Writing pos is enough, as Integrate copies it to the transform this frame.
                if (enemy_move == EnemyMove.WARP || enemy_move == EnemyMove.MOGURI)
                    pos = big
                        ? new Vector3(Rand.Range(Data.STAGE_LEFT + 1, Data.STAGE_RIGHT - 1), Rand.Range(Data.STAGE_UP - 2, Data.STAGE_DOWN + 2), 0)
                        : new Vector3(Rand.Range(Data.STAGE_LEFT, Data.STAGE_RIGHT), Rand.Range(Data.STAGE_UP, Data.STAGE_DOWN), 0);
                // A big enemy's shadow thins with its blocks but not below 0.3: 90 of 100 left
                // give 0.315, 50 of 100 give 0.3.
                float g = big ? MathF.Max(0.3f, block_max_num > 0 ? block_num * 0.35f / block_max_num : 0.3f) : 1;
                if (myShadow != null) Tween.ColorTo(myShadow, new Color(0, 0, 0, g), 1);
                Tween.ValueTo(gameObject, 0, 0.2f, 0.6f, SpriteAlfa);
                ShowBlock();
                move_step = 2; time = 0;
            }
        }
        else if (move_step == 2 && time > 0.6f)
        {
            move_step = 0; time = 0; Release();
            if (st.conditions != 50) _attack = true;
        }
    }

    void BossJump(iEnemyMove st, int N, Vector3 pp)
    {
        Hold();
        // One jump takes 1.5 · movespeed + 1 seconds, so this leaves 1.5 s on the ground: at
        // movespeed 1 it lands after 2.5 s and jumps again after 4.
        float P = movespeed * 1.5f + 2.5f;
        if (move_step < N && time > P)
        {
            // Skips from -1 to 1, so jumps count 1 to N and the Nth comes down at _M, whatever the
            // kind.
            move_step = move_step < 0 ? 1 : move_step + 1;
            time = 0;
            _attack = true;
            _volleyDelay = st.conditions == 50 ? 0.5f : movespeed * 1.5f;
            float z = enemy_move == EnemyMove.BOSS_JUMP5 ? CameraZ - 1 : CameraZ + 2;
            Vector3 target; Axis axes = Axis.XYZ;
            if (move_step == N) target = new Vector3(_M.X, _M.Y, z);
            else if (enemy_move == EnemyMove.BOSS_JUMP1) { target = new Vector3(0, 0, z); axes = Axis.Z; }
            else if (enemy_move == EnemyMove.BOSS_JUMP3) target = new Vector3(_M.X + Rand.Range(-2f, 2f), _M.Y + Rand.Range(-2f, 2f), z);
            else target = new Vector3(pp.X, pp.Y, z);
            Tween.MoveTo(gameObject, target, movespeed + 0.5f, Ease.OutCubic, axes: axes);
            // Delayed by just the length of the rise, and limited to z so that it keeps the plane
            // position the rise reached.
            Tween.MoveTo(gameObject, Vector3.Zero, movespeed * 0.5f + 0.5f, Ease.InCubic, delay: movespeed + 0.5f, axes: Axis.Z);
        }
        else if (move_step >= N && time > P + 0.6f) { move_step = 0; time = 0; Release(); }
    }

    void BossJump4(int N)
    {
        Hold();
        float P = movespeed * 1.5f + 1;
        if (move_step < N && time > P)
        {
            // Move 1 rises and stays up, the moves between fire from there, and move N comes down
            // without firing: N = 5 gives three volleys.
            move_step = move_step < 0 ? 1 : move_step + 1;
            time = 0;
            if (move_step == 1)
            {
                Tween.MoveTo(gameObject, new Vector3(0, _M.Y + 1.5f, CameraZ + 2), movespeed + 0.5f, Ease.OutCubic, axes: Axis.Y | Axis.Z);
                _volleyDelay = movespeed * 1.5f;
            }
            else _attack = true;
            if (move_step == N)
            {
                _attack = false;
                Tween.MoveTo(gameObject, new Vector3(_M.X, _M.Y, 0), movespeed + 0.5f, Ease.InOutCubic);
            }
        }
        else if (move_step >= N && time > P + 0.6f) { move_step = 0; time = 0; Release(); }
    }

    void BossMove(int N)
    {
        Hold();
        float s = movespeed + 0.5f;
        if (move_step < N && time > 3)
        {
            move_step = move_step < 0 ? 1 : move_step + 1;
            time = 0;
            _attack = true;
            bool hasTarget = true;
            Vector3 T = pos;
            switch (enemy_move)
            {
                case EnemyMove.BOSS_MOVE1:
                case EnemyMove.BOSS_MOVE2:
                case EnemyMove.BOSS_MOVE5:
                case EnemyMove.BOSS_BOUND2:
                    T = pos - _d * s; break;
                case EnemyMove.BOSS_BACK2: T = pos + _d * s; break;
                case EnemyMove.BOSS_MOVE3:
                {
                    var v = move_step == 1 ? Turn(new Vector3(s, s, s), Rand.Range(0f, 360f)) : BlockController.Norm(pos - _M);
                    // Turning by 45 to 315 degrees and then subtracting puts the next point within
                    // 135 degrees of the present one round _M, either way, so it does not cross
                    // straight over.
                    T = _M - Turn(v, Rand.Range(45f, 315f));
                }
                break;
                case EnemyMove.BOSS_BACK1:
                    // The first move only takes up the place; the later ones stay there and fire.
                    if (move_step == 1) { T = pos + _d * s; _attack = false; } else T = pos;
                    break;
                case EnemyMove.BOSS_OUT1:
                    if (move_step == 1) { T = new Vector3(_M.X, _M.Y + 1, 0); _attack = false; } else T = pos;
                    break;
                case EnemyMove.BOSS_OUT2:
                    if (move_step == 1) { T = new Vector3(_M.X, _M.Y - 2.5f, 0); _attack = false; } else T = pos;
                    break;
                default: hasTarget = false; break;
            }
            switch (enemy_move)
            {
                case EnemyMove.BOSS_BOUND1: Tween.ShakeScale(gameObject, new Vector3(2, 2, 0)); break;
                case EnemyMove.BOSS_BOUND2:
                    Tween.ShakeScale(gameObject, new Vector3(2, 2, 0), delay: 1.2f);
                    Tween.MoveTo(gameObject, T, 1, Ease.OutBounce, delay: 0.75f, axes: Axis.XY);
                    break;
                case EnemyMove.BOSS_ROLL: Tween.RotateAdd(gameObject, new Vector3(0, 0, -360), 0.8f, Ease.InOutQuad, delay: 0.75f); break;
                case EnemyMove.BOSS_STOP: break;
                default: if (hasTarget) Tween.MoveTo(gameObject, T, 1, Ease.InOutBack, axes: Axis.XY); break;
            }
            if (enemy_move == EnemyMove.BOSS_MOVE1 || enemy_move == EnemyMove.BOSS_BACK2)
                Tween.MoveTo(gameObject, _M, 1, Ease.InOutCubic, delay: 1.5f, axes: Axis.XY);
            else if (move_step == N) Tween.MoveTo(gameObject, _M, 1.5f, Ease.InOutCubic, delay: 2, axes: Axis.XY);
            else time = 1;
        }
        else if (move_step >= N && time > 3.1f) { move_step = 0; time = 0; Release(); }
    }

    void AttackTest()
    {
        var st = Step;
        bool fire = _attack;
        // Timed volleys come every e_timing half seconds: 4 means 2 s. effect_time also runs
        // during the wait, so the first may come as soon as the wait ends.
        if (st.e_timing != 0 && effect_time > st.e_timing * 0.5f) { effect_time = 0; fire = true; }
        if (!fire || st.e_type == 255) return;
        int num = st.e_num;
        float rot = st.e_rot * 10f, interval = st.e_int * 0.05f;
        // Scale in tenths, with 0 standing for normal size: 15 gives 1.5.
        float sclf = st.sub2 == 0 ? 1 : st.sub2 * 0.1f;
        var er = Data.eventroot;
        if ((er != null && er.Enemy_Rank != 0) || Data.InDungeon)
        {
            num += 1;
            interval += 0.25f;
            // A step without spread gets 50 degrees here; any other gets 15 more than its own.
            rot = st.e_rot == 0 ? 50 : st.e_rot * 10 + 15;
        }
        if (isbig == 2) { num += 2; sclf *= 1.5f; }
        // The angle from the creature to the enemy, not the direction of aim: an enemy straight
        // above gives 90.
        float rotf = MathF.Atan2(_d.Y, _d.X) * 180f / MathF.PI;
        StartCoroutine(Data.EffectSet((EFF_MOVE)st.e_type, EnemyCount, pos, rotf, sclf, num, rot, interval, _volleyDelay, st.sub3 * 0.1f));
    }

    void Integrate(float dt, Vector3 pp)
    {
        // Walls turn the body's own velocity only while it is at least as strong as the push in
        // force_vec; a body driven into the wall by a stronger push keeps its heading.
        if ((_bx == -1 || _by == -1) && move_vec.LengthSquared() >= force_vec.LengthSquared())
            move_vec = new Vector3(move_vec.X * _bx, move_vec.Y * _by, 0) * bound＿drag;
        pos += move_vec * dt;
        move_vec *= 1 - move_drag * dt;
        pos += force_vec * dt;
        force_vec *= 1 - dt;
        transform.position = pos;
        // Cleared after the patterns have read it, so whatever sets it before the next Move is
        // seen once.
        isHit = 0;

        // ANIME packs two settings: its remainder by 20 is the idle motion, this quotient the
        // facing. 25 means facing 1 (towards the creature) with idle motion 5; facing 2 follows
        // the flight.
        int face = (Data.en[ID]?.ANIME ?? 0) / 20;
        if (face == 1 || face == 2)
        {
            var dir = face == 1 ? pp - pos : move_vec;
            if (dir.X != 0 || dir.Y != 0)
            {
                float a = MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI - 90;
                float cur = transform.localEulerAngles.Z;
                // Brings the turn into -180 to 180 so it goes the short way round: a difference of
                // 350 becomes -10.
                float delta = ((a - cur) % 360 + 540) % 360 - 180;
                // Closes a share dt of the gap each frame, so the turn eases in, and the cap at 1
                // prevents overshoot on a long frame.
                transform.localEulerAngles = new Vector3(0, 0, cur + delta * Math.Min(1, dt));
            }
        }
    }
}
