/*
 * Fills talk, setting and signboard rows from the event table and carries out a talk row's tap.
 * The text comes from row No; a following row with X_CHIP of -1 continues it, and its Y_PER
 * decides the tap: below 100 starts the talk's event, 100 to 102 flips a setting. TalkRow and
 * TapTalk both draw settings through ShowOption, so the text follows the stored value. Signboards
 * share the look but ignore taps.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova;

public partial class ListController
{
    /// <summary>
    /// The unsigned comparison also turns negative numbers away, so a bad index gives null.
    /// </summary>
    static CSV_EV EvRow(int i) => Data.csv_ev != null && (uint)i < (uint)Data.csv_ev.Length ? Data.csv_ev[i] : null;

    /// <summary>The continuation row after talk row <paramref name="no"/>, or null when the talk has none.</summary>
    static CSV_EV NextRow(int no) => EvRow(no + 1) is { X_CHIP: -1 } r ? r : null;

    static string[] Lines(CSV_EV r) => EventRoot.ResName(r?.mess).Replace("==", "\n").Split('\n');

    void TextRowLook()
    {
        Tap(QuestListButton);
        ShowCoin(false);
        Background(BaseRow);
        ShiftTextLeft();
        HideCard();
        // Must follow ShiftTextLeft, which sets both texts to MiddleLeft.
        if (t_text != null) t_text.alignment = TextAnchor.UpperLeft;
        if (t_text2 != null)
        {
            t_text2.alignment = TextAnchor.UpperLeft;
            t_text2.fontSize = SmallFont;
            t_text2.color = Grey;
        }
    }

    void TalkRow()
    {
        TextRowLook();
        var lines = Lines(EvRow(No));
        if (t_text != null) t_text.text = lines.Length > 1 ? lines[0] + "\n" : lines[0];
        // Both texts now cover the same area, so the leading breaks push the second line below the
        // first.
        if (t_text2 != null) t_text2.text = lines.Length > 1 ? "\n\n" + lines[1] : "";
        if (NextRow(No) is { } next && next.Y_PER >= OptionResolution) ShowOption(next.Y_PER);
    }

    /// <summary>An option row shows the setting's present value and what a tap does.</summary>
    void ShowOption(int option)
    {
        var etc = Data.sd.etc;
        // Texts come in pairs, state then hint: a reversed fling shows 171 and 172, otherwise 173
        // and 174.
        int first = option switch
        {
            OptionResolution => Data.GetFlag(StoryFlag.ReducedResolution) == 1 ? 79 : 81,
            OptionFling => etc[Etc.FlingReversed] == 1 ? 171 : 173,
            OptionSwipe => etc[Etc.SwipeReversed] == 1 ? 175 : 177,
            _ => -1,
        };
        // An unknown option keeps the text TalkRow already set.
        if (first < 0) return;
        if (t_text != null) t_text.text = Txt(first);
        if (t_text2 != null) t_text2.text = "\n\n" + Txt(first + 1);
    }

    void SignboardRow()
    {
        // Signboards arrive as TypeQuestReady; left so, a tap would reach Claim.
        Type = TypeDone;
        TextRowLook();
        // The whole width and height of the taller row, in a smaller hand.
        var size = new Vector2(ListRowTemplate.Width - 60, ListRowTemplate.SignHeight(Data.IsEnglish) - 24);
        foreach (var t in new[] { t_text, t_text2 })
        {
            if (t == null) continue;
            t.GetComponent<UIRect>().sizeDelta = size;
            t.transform.localPosition = Vector3.Zero;
        }
        // Overrides the size TextRowLook has just set, so it has to come later.
        if (t_text2 != null) t_text2.fontSize = SignFont;
        var lines = Lines(EvRow(No));
        if (t_text != null) t_text.text = lines.Length > 1 ? lines[0] + "\n\n" : lines[0];
        if (t_text2 != null)
            t_text2.text = lines.Length > 1 ? "\n\n" + lines[1] + (lines.Length > 2 ? "\n" + lines[2] : "") : "";
    }

    /// <summary>A talk row's tap: the talk's event, or a setting flipped in place.</summary>
    void TapTalk()
    {
        var next = NextRow(No);
        if (next == null) return;
        var etc = Data.sd.etc;
        switch (next.Y_PER)
        {
            case < OptionResolution:
                // Passes the talk's own row number, not the continuation's.
                Data.eventroot?.NextEvent(No);
                return;
            case OptionResolution:
                if (Data.GetFlag(StoryFlag.ReducedResolution) == 1) Data.ResetFlag(StoryFlag.ReducedResolution);
                else Data.SetFlag(StoryFlag.ReducedResolution);
                Data.ScreenCheck = true;
                break;
            case OptionFling:
                etc[Etc.FlingReversed] = (byte)(etc[Etc.FlingReversed] == 1 ? 0 : 1);
                break;
            case OptionSwipe:
                etc[Etc.SwipeReversed] = (byte)(etc[Etc.SwipeReversed] == 1 ? 0 : 1);
                break;
            default:
                // Leaves before the redraw, sound and save, since nothing was changed.
                return;
        }
        ShowOption(next.Y_PER);
        Shake();
        Sound.PlaySe("menu", -1);
        Data.save();
    }
}
