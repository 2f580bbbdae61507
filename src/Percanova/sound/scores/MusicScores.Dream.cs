namespace Percanova;

public static partial class MusicScores
{
    // Inside a crystal's dream: a floating bell figure over slow open chords, E dorian, long echoes and
    // a soft pulse, so a walk through the purple map feels far from the field. Long enough to resume at 37 s.
    const string Dream = """
tempo 72
echo 0.8 0.5 0.35
inst lead sine a=0.08 d=0.4 s=0.6 r=0.6 vol=0.30 vib=0.2 rate=4 delay=0.4 gate=0.95
inst bell tri a=0.002 d=0.5 s=0.0 r=0.3 vol=0.15 gate=1
inst pad saw a=0.8 d=0.6 s=0.6 r=0.8 vol=0.07 gate=0.98
inst bass tri a=0.05 d=0.4 s=0.6 r=0.4 vol=0.32 gate=0.9
inst hat hat vol=0.04
def bEm o5 l8 [e b >d< b]2
def bA  o5 l8 [e a >c+< a]2
def bC  o5 l8 [e g >c< g]2
def bD  o5 l8 [d f+ a f+]2
def bBm o5 l8 [d f+ b f+]2
def pEm o3 l1 e
def pA  o3 l1 a
def pC  o3 l1 >c<
def pD  o3 l1 d
def pBm o2 l1 b
voice lead o5 b2 a4 g4 | f+2. e4 | d2 e4 f+4 | e1 |
  g2 a4 b4 | >c+2 <b2 | a2 f+4 d4 | e1 |
  r2 b4 >d4 | e2 d4 <b4 | a2 g4 a4 | b1 |
  >c2 <b4 a4 | g2 f+4 d4 | e2 f+4 d4 | e1
voice bell $bEm $bEm $bA $bD $bEm $bC $bA $bD $bEm $bEm $bC $bBm $bC $bA $bD $bEm
voice pad $pEm $pEm $pA $pD $pEm $pC $pA $pD $pEm $pEm $pC $pBm $pC $pA $pD $pEm
voice bass o2 e1 e1 a1 d1 e1 >c1< a1 d1 e1 e1 >c1< <b1> >c1< a1 d1 e1
drums [r r h r r r h r]16
""";
}
