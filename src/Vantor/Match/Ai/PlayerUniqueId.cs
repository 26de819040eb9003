/*
 * Every id is written out and the list is not in numeric order, so a new member without a value
 * would take the previous id plus one.
 */
namespace Vantor.Match.Ai;

/// <summary>Character identities compared with a player's unique id.</summary>
public enum PlayerUniqueId
{
    ALDO = 11001,
    RVK = 11101,
    RAKK = 10401,
    MIRA = 10701,
    DUR = 11401,
    OLVR = 10501,
    ORV = 10601,
    QORN = 10801,
    ULM = 10901,
    NEV = 20701,
    PIM = 20401,
    LODN = 20801,
    VESA = 20501,
    CORV = 20601,
    GALO = 40401,
    PVO = 40501,
    TASKA = 40601,
    KESH = 40701,
    ZUL = 40801,
    BELO = 31001,
    TREV = 30601,
    KOR = 30401,
    DORN = 50401,
    WILD = 50901,
    SOLN = 50501,
    ESTO = 30801,
    TENS = 50601,
}
