global using protobuf;
