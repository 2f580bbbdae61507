namespace Percanova;

public static partial class MusicScores
{
    // Remembering: a slow music-box arpeggio under a sung triangle line, A minor.
    const string Memory = """
tempo 76
echo 0.75 0.4 0.3
inst lead tri a=0.06 d=0.3 s=0.7 r=0.4 vol=0.36 vib=0.18 rate=5 delay=0.3 gate=0.95
inst box sine a=0.002 d=0.4 s=0.0 r=0.2 vol=0.16 gate=1
inst bass tri a=0.08 d=0.5 s=0.6 r=0.5 vol=0.30 gate=0.95
def xAm o4 l8 [a >c e c<]2
def xF  o4 l8 [f a >c< a]2
def xC  o4 l8 [e g >c< g]2
def xG  o4 l8 [d g b g]2
def xE  o4 l8 [e g+ b g+]2
def xDm o4 l8 [d f a f]2
voice lead o5 e2 a4 b4 | >c2 <a2 | g2 e4 g4 | d1 | e2 a4 b4 | >c4 d4 e4 c4< | b2 g+2 | e1 |
  f2 a4 >d4< | b2 >d4 <b4 | >c2 e4 g4< | b1
voice box $xAm $xF $xC $xG $xAm $xF $xE $xE $xDm $xG $xC $xE
voice bass o2 a1 f1 >c1< g1 a1 f1 e1 e1 d1 g1 >c1< e1
""";

    // Something is wrong: a creeping low figure, a heartbeat and thin chromatic lines, D minor.
    const string Fear = """
tempo 84
echo 0.5 0.45 0.3
inst lead pulse duty=0.125 a=0.05 d=0.2 s=0.6 r=0.3 vol=0.20 vib=0.3 rate=7 delay=0.1 gate=0.95
inst pad saw a=0.6 d=0.5 s=0.7 r=0.6 vol=0.10 gate=0.98
inst bass tri a=0.005 d=0.1 s=0.6 r=0.05 vol=0.45 gate=0.6
inst kick kick vol=0.42
def fb  o2 l8 [d d e- d]2
def fb2 o2 l8 [c+ c+ d c+]2
voice lead o5 r2 a4 b-4 | a2. r4 | r2 f4 e4 | f2. r4 | r4 d4 e-4 d4 | c+2. r4 | r2 >d4 c+4< | b-2. r4 |
  a4 b-4 a4 g+4 | a1 | r2 e-4 d4 | c+1
voice pad o3 d1 d1 d1 d1 b-1 b-1 a1 a1 d1 d1 a1 a1
voice bass [$fb]8 [$fb2]4
drums [k8 k8 r4 r2]12
""";

    // The sister's theme: tender and simple, a sine melody over a plucked arpeggio, G major.
    const string Sister = """
tempo 92
echo 0.75 0.35 0.25
inst lead sine a=0.02 d=0.3 s=0.6 r=0.3 vol=0.40 vib=0.15 rate=5 delay=0.25 gate=0.9
inst pluck tri a=0.002 d=0.25 s=0.15 r=0.1 vol=0.20 gate=0.8
inst bass tri a=0.02 d=0.3 s=0.6 r=0.2 vol=0.32 gate=0.9
def pG  o4 l8 [g b >d< b]2
def pD  o4 l8 [f+ a >d< a]2
def pEm o4 l8 [e g b g]2
def pC  o4 l8 [e g >c< g]2
def pBm o3 l8 [b >d f+ d<]2
def pAm o4 l8 [e a >c< a]2
def lG  o2 g2 >d2<
def lD  o3 d2 a2
def lEm o2 e2 b2
def lC  o3 c2 g2
def lBm o2 b2 >f+2<
def lAm o2 a2 >e2<
voice lead o5 d4 g4 b4 a8 g8 | f+4 a4 d2 | e4 g4 b4 >d4< | >c2 <b4 a4 |
  b4 >d4 <b4 g4 | a4 f+4 d4 f+4 | e4 g4 >c4 <b8 a8 | a2. r4 |
  g4 b4 >e4 d4< | f+4 d4 <b4> d4 | e4 g4 >c4 e4< | >d2 <b2 |
  >c4 <a4 e4 a4 | f+4 a4 >d4 c4< | b4 g4 d4 g4 | a2 f+4 a4
voice pluck $pG $pD $pEm $pC $pG $pD $pC $pD $pEm $pBm $pC $pG $pAm $pD $pG $pD
voice bass $lG $lD $lEm $lC $lG $lD $lC $lD $lEm $lBm $lC $lG $lAm $lD $lG $lD
""";

    // Dread: tritone drones, wind and far-off bells that never resolve.
    const string Scary = """
tempo 66
echo 1 0.5 0.35
inst bell sine a=0.002 d=1.2 s=0.0 r=0.5 vol=0.34 vib=0.08 rate=3 delay=0.4 gate=1
inst drone saw a=1.2 d=0.5 s=0.8 r=1.2 vol=0.12 vib=0.1 rate=0.5 delay=0.5 gate=0.98
inst wind noise a=1.2 d=0.2 s=1 r=1.5 vol=0.05 gate=0.9
inst tom tom vol=0.35
voice bell o6 r1 | r2 c+4 r4 | g2. r4 | r1 | r4 f4 r4 e4 | r1 | d+2 r2 | r4 a4 g+4 r4 | r1 | c2. r4
voice drone o2 c1^1 f+1^1 c1^1 <b1^1> f+1^1
voice wind o3 [g1 r1]5
drums r1 r1 t2 r2 r1 r1 r1 t4 t4 r2 r1 r1 r1
""";

    // The last song: the farewell, a long-breathed tune over slow strings, C major.
    const string LastSong = """
tempo 84
echo 0.75 0.35 0.28
inst lead pulse duty=0.25 a=0.03 d=0.2 s=0.7 r=0.25 vol=0.28 vib=0.2 rate=5 delay=0.3 gate=0.95
inst pad saw a=0.5 d=0.4 s=0.7 r=0.5 vol=0.09 gate=0.98
inst bass tri a=0.02 d=0.2 s=0.7 r=0.1 vol=0.36 gate=0.9
inst kick kick vol=0.30
inst snare snare vol=0.14
def lC  o3 c2 g2
def lG  o2 g2 >d2<
def lAm o2 a2 >e2<
def lEm o2 e2 b2
def lF  o2 f2 >c2<
voice lead o5 e4. d8 c4 d4 | e4 g4 d2 | c4. <b8 a4 >c4 | <b2 g2> | a4. g8 f4 a4 | g4 e4 c2 | f4 a4 >c4 <a4 | g1 |
  e4. d8 c4 g4 | >d4 c4 <b4 g4 | a4. b8 >c4 e4< | b2 g2 | a4 >c4 f4 e4< | >d4 c4 <b4 >d4< | >c1< | r2 e4 d4
voice pad o4 e1 d1 c1 <b1> c1 e1 f1 d1 e1 d1 e1 <b1 a1 b1> c1 c1
voice bass $lC $lG $lAm $lEm $lF $lC $lF $lG $lC $lG $lAm $lEm $lF $lG $lC $lC
drums [k2 s2]16
""";
}
