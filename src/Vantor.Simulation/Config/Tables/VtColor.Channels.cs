namespace Vantor.Configuration.Tables;

// The colour's four channels are the record's R, G, B and A, which its table list declares.
public sealed partial class VtColor : IColorRecord;
