using System.Numerics;
using Percanova.Engine;

namespace Percanova;

public partial class PlayerController
{
    /// <summary>Seconds one step takes; also the input pause after a swipe.</summary>
    public const float StepTime = 0.25f;

    /// <summary>A ground value is walkable unless its sheet column ((v − 1) mod 32, sign kept) is 18 or more.</summary>
    public static bool IsWalkable(int v) => MapController.Column(v - 1) < MapController.ObstacleColumn;

    /// <summary>
    /// The direction of a swipe, or none inside the dead zone: facing in degrees (0 north, 90 west,
    /// 180 south, 270 east) and the cell offset.
    /// </summary>
    public static bool SwipeDirection(int dx, int dy, out float facing, out int mx, out int my)
    {
        facing = 0; mx = my = 0;
        if (Math.Abs(Math.Abs(dx) - Math.Abs(dy)) < 11) return false;
        if (Math.Abs(dy) < Math.Abs(dx))
        {
            if (dx > 0) { facing = 270; mx = 1; }
            else { facing = 90; mx = -1; }
        }
        else if (dy > 0) { facing = 0; my = -1; }
        else { facing = 180; my = 1; }
        return true;
    }

    void FieldStep(byte c, float dt)
    {
        move_vec = Vector3.Zero;
        var p = transform.position;
        Data.PosX = (int)((p.X + 8) * 0.0625f);
        Data.PosY = -(int)((p.Y - 8) * 0.0625f);
        FadeOverlay(dt);

        if (Data.nGideNum == 0)
        {
            ShowText(121, -3);
            Data.nGideNum++;
        }

        if (time > 0) Data.MoveTime += 20 * dt;
        if (time > 0) return;
        if (!FieldSwipe(c, out int dx, out int dy)) return;
        TryStep(dx, dy);
    }

    /// <summary>One step for a swipe of (dx, dy) screen pixels, y up; the finger and the keys both come here.</summary>
    public void TryStep(int dx, int dy)
    {
        var s = Data.sd;
        if (s.etc[Etc.SwipeReversed] == 1) { dx = -dx; dy = -dy; }
        if (!SwipeDirection(dx, dy, out float facing, out int mx, out int my)) return;

        time = StepTime;
        s.player_rot = facing;
        Tween.RotateTo(gameObject, new Vector3(0, 0, facing), 0.5f);

        int tx = Data.PosX + mx, ty = Data.PosY + my;
        var axis = mx != 0 ? new Vector3(3, 0, 0) : new Vector3(0, 3, 0);
        // Off the map is never ground: the map reads clamp to the edge, which would let the creature walk out.
        bool onMap = tx >= 0 && tx < Data.MAP_X && ty >= 0 && ty < Data.MAP_Y;
        if (!onMap || !IsWalkable(Data.mapdata.layer.Get(tx, ty)))
        {
            Shake(axis);
            return;
        }

        var ui = Data.ui;
        ui.MessageCount = 0;
        ui.nextMessage = "end";
        Data.DEF_CAM_Y = -5;
        Sound.PlaySe("attack", -1);
        ui.SetLR(0);
        ui.CloseEtcMove();
        if (Data.is_bonus == BonusKind.Gold || Data.is_bonus == BonusKind.Rest) Data.is_bonus = BonusKind.None;

        bool dungeon = Data.InDungeon;
        bool unvisited = !Data.CellVisited(tx, ty);
        var ev = Data.eventroot;

        if (unvisited)
        {
            if (ev.CheckEvent_WalkOk(tx, ty) || s.hp >= 0.15f * s.maxhp || dungeon)
            {
                Data.update++;
                Data.PosX_old = Data.PosX; Data.PosY_old = Data.PosY;
                Data.PosX = tx; Data.PosY = ty;
                if (ev.CheckEvent())
                {
                    Data.VisitCell(tx, ty);
                    Move(tx, ty);
                }
                else if (Data.is_state == STATE.FIELD || Data.is_state == STATE.EVENT_1)
                {
                    // Refused, even when the cell started its event: the creature stays where it was.
                    Data.PosX = Data.PosX_old; Data.PosY = Data.PosY_old;
                    if (Data.is_state == STATE.FIELD) Shake(axis);
                }
                else Move(tx, ty);
            }
            else
            {
                // Too weak to explore: say so, and offer the rest bonus when it is due.
                ShowText(122, -1);
                Shake(axis);
                if (Data.BonusDue(s.inn_time, Ticks.RestBonus))
                {
                    Data.is_bonus = BonusKind.Rest;
                    ev.CheckTown();
                }
            }
        }
        else
        {
            Data.PosX = tx; Data.PosY = ty;
            if (CellCode.IsRepeatable(Data.mapdata.layer2.Get(tx, ty)))
            {
                ev.CheckEvent();
                tx = Data.PosX; ty = Data.PosY;
            }
            else if (Data.ScoreRewardDue)
            {
                Data.MarkScoreReward();
                ev.DirectEvent(EventNo.ScoreReward);
            }
            Move(tx, ty);
        }

        if (Data.is_state != STATE.BATTLE && Data.is_state != STATE.BATTLE_START) ev.CheckTown();
    }

    void Move(int tx, int ty)
    {
        if (Data.is_state != STATE.FIELD && Data.is_state != STATE.EVENT_1) return;
        Data.PosX = tx; Data.PosY = ty;
        Tween.MoveTo(gameObject, Data.CellToWorld(tx, ty), StepTime, Ease.InOutQuad);
        if (Data.is_state == STATE.FIELD && Data.eventroot.is_story != 1) Data.save();
    }

    // The body shakes, not the creature's root, so the creature itself always rests exactly on its cell.
    void Shake(Vector3 amount)
    {
        var target = BodyRoot != null ? BodyRoot.gameObject : gameObject;
        Tween.Stop(target, TweenKind.ShakePosition);
        Tween.ShakePosition(target, amount, 0.4f);
    }

    static void ShowText(int entry, int mode)
    {
        var txt = Data.txt;
        if (txt == null || entry >= txt.Length) return;
        Data.ui?.SetMessage(txt[entry], mode);
    }
}
