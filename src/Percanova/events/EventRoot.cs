using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// The event driver: reacts to the player's cell, runs event rows and their chains, starts numbered
/// events and runs the per-frame step machine (fades, cues, holds and the battle flow).
/// Split by concern into EventRoot.*.cs.
/// </summary>
public partial class EventRoot : Behaviour
{
    /// <summary>The battle background, a picture hung in front of the main camera.</summary>
    public SpriteRenderer Battle_BackBmp;
    /// <summary>Index of the current event row.</summary>
    public int evno;
    /// <summary>Seconds since the current step began.</summary>
    public float wait;
    /// <summary>How long the current step lasts.</summary>
    public float wait_max;
    /// <summary>Speed of a fade step, per second.</summary>
    public float direct_speed;
    /// <summary>The battle just won was against a strong enemy.</summary>
    public bool kyouteki;
    /// <summary>State of the per-frame machine: idle, the battle flow or a direct step.</summary>
    public EventStep step;
    /// <summary>Sub-state within a step; 100 keeps the message window open when the chain advances.</summary>
    public int step2;
    /// <summary>Battles fought in the current series.</summary>
    public int battle_num;
    /// <summary>0 single battle, 1 fixed spot, n ≥ 2 a series of n, −1 no field bookkeeping afterwards.</summary>
    public int battle_num_max;
    /// <summary>Battle rule number ("mugen": endless); mod 5 picks the rule the creature and blocks apply.</summary>
    public int mugen_town_no;
    /// <summary>The player may tap to advance (set by the message window once its text is complete).</summary>
    public bool next_ok;
    /// <summary>0 none, 1 counted story event, 2 saves when it ends, 3 recollection, 4 music changed by a negative code.</summary>
    public byte is_story;
    /// <summary>1 when a fixed spot used the wrapped encounter group.</summary>
    public byte world_lv;
    /// <summary>0 normally; for a strong-enemy cell twice its loaded group.</summary>
    public byte Enemy_Rank;

    static readonly CSV_EV NoRow = new() { TYPE = '\0', X_CHIP = 0 };

    public override void Awake()
    {
        var back = new GameObject("BattleBack");
        if (Camera.main != null) back.transform.SetParent(Camera.main.transform, false);
        Battle_BackBmp = back.AddComponent<SpriteRenderer>();
        Battle_BackBmp.color = Color.clear;
        Battle_BackBmp.enabled = false;
        battle_num_max = 0;
        BattleAwake();
    }

    /// <summary>Hook for the battle flow's own set-up at creation.</summary>
    partial void BattleAwake();

    /// <summary>Row <paramref name="i"/> of the event table; an empty row past its end, so a chain cannot run off it.</summary>
    static CSV_EV Row(int i) => (uint)i < (uint)Data.csv_ev.Length && Data.csv_ev[i] != null ? Data.csv_ev[i] : NoRow;


    /// <summary>
    /// A row's text as a name or a line: without the carriage return the table's CR LF line ends leave on
    /// it. Only a real line end is dropped, so a table saved with plain LF ends keeps every letter.
    /// </summary>
    public static string ResName(string mess) => string.IsNullOrEmpty(mess) ? "" : mess.TrimEnd('\r', '\n');

}
