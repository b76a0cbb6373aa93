#!/usr/bin/env python3
"""Finds where a colour shows in a PNG the game wrote (F12): prints "x y" of the centre of the
matching pixels inside a box, or nothing. Used by playthrough.sh to find the gold star that
marks the level's own choice in a picker row.

usage: find-colour.py FILE R G B TOLERANCE X0 Y0 X1 Y1 [--topmost]"""
import struct, sys, zlib


def read_png(path):
    data = open(path, 'rb').read()
    assert data[:8] == b'\x89PNG\r\n\x1a\n', 'not a PNG'
    pos, idat, width = 8, b'', 0
    while pos < len(data):
        length, kind = struct.unpack('>I4s', data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b'IHDR':
            width, height, depth, colour = struct.unpack('>IIBB', body[:10])
            channels = {2: 3, 6: 4}[colour]
        elif kind == b'IDAT':
            idat += body
        pos += 12 + length
    raw = zlib.decompress(idat)
    stride = width * channels
    rows, prev, at = [], bytearray(stride), 0
    for _ in range(height):
        kind, line = raw[at], bytearray(raw[at + 1:at + 1 + stride])
        at += 1 + stride
        for i in range(stride):
            a = line[i - channels] if i >= channels else 0
            b = prev[i]
            c = prev[i - channels] if i >= channels else 0
            if kind == 1: line[i] = (line[i] + a) & 255
            elif kind == 2: line[i] = (line[i] + b) & 255
            elif kind == 3: line[i] = (line[i] + (a + b) // 2) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(line)
        prev = line
    return width, height, channels, rows


def main():
    path, r, g, b, tol, x0, y0, x1, y1 = sys.argv[1], *map(int, sys.argv[2:10])
    topmost = '--topmost' in sys.argv
    w, h, ch, rows = read_png(path)
    hits = []
    for y in range(max(0, y0), min(h, y1)):
        row = rows[y]
        for x in range(max(0, x0), min(w, x1)):
            p = row[x * ch:x * ch + 3]
            if abs(p[0] - r) <= tol and abs(p[1] - g) <= tol and abs(p[2] - b) <= tol:
                hits.append((x, y))
    if len(hits) < 6:
        return
    if topmost:
        # The badge stands above the item's top edge: the highest patch of the colour, and only it.
        top = min(y for _, y in hits)
        band = [(x, y) for x, y in hits if y < top + 24]
        left = min(x for x, _ in band)
        hits = [(x, y) for x, y in band if x < left + 60]
    print(sum(x for x, _ in hits) // len(hits), sum(y for _, y in hits) // len(hits))


if __name__ == '__main__':
    main()
