namespace Percanova;

// Stand-ins until the event driver lands: no events, so every step stands and nothing is waiting.
public partial class EventRoot
{
    public int step;
    public bool next_ok;
    public int Enemy_Rank;
    public int mugen_town_no;
    public int battle_num;

    public bool CheckEvent() => true;
    public bool CheckEvent_WalkOk(int x, int y) => false;
    public void CheckTown() { }
    public void NextEvent(int no) { }
}
