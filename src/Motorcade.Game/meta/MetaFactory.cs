namespace Structwright;

/// <summary>Creates a structure for a class id, or gives null when the id is unknown.</summary>
public delegate IMetaStruct? MetaFactory(uint classId);
