#!/usr/bin/env python3
"""Copies one face out of an OpenType collection (.ttc) into a standalone .otf.

The text renderer cannot open collections; a face's tables copied into a file of its own
render the same. Usage: extract_ttc_face.py COLLECTION.ttc INDEX OUT.otf
"""
import struct
import sys


def extract(ttc_path, index, out_path):
    data = open(ttc_path, "rb").read()
    if data[:4] != b"ttcf":
        raise SystemExit(f"{ttc_path} is not a font collection")
    count = struct.unpack(">I", data[8:12])[0]
    if not 0 <= index < count:
        raise SystemExit(f"{ttc_path} has {count} faces; {index} is not one of them")
    offset = struct.unpack(">I", data[12 + 4 * index:16 + 4 * index])[0]
    sfnt_version, num_tables = struct.unpack(">IH", data[offset:offset + 6])
    records = []
    for i in range(num_tables):
        rec = data[offset + 12 + 16 * i: offset + 28 + 16 * i]
        tag, checksum, toff, length = struct.unpack(">4sIII", rec)
        records.append((tag, checksum, toff, length))
    records.sort(key=lambda r: r[0])

    search = 1
    entry = 0
    while search * 2 <= num_tables:
        search *= 2
        entry += 1
    header = struct.pack(">IHHHH", sfnt_version, num_tables, search * 16, entry, num_tables * 16 - search * 16)
    directory = b""
    body = b""
    pos = 12 + 16 * num_tables
    for tag, checksum, toff, length in records:
        directory += struct.pack(">4sIII", tag, checksum, pos + len(body), length)
        table = data[toff:toff + length]
        body += table + b"\0" * ((4 - length % 4) % 4)
    with open(out_path, "wb") as f:
        f.write(header + directory + body)


if __name__ == "__main__":
    extract(sys.argv[1], int(sys.argv[2]), sys.argv[3])
