#!/usr/bin/env python3
"""Reads a scene dump of a Quillnest stage and prints, one per line, "x y" of the cells to pick in turn so that
every two picks link a pair (paths of at most three straight pieces through open cells, the ring around the
board open too), in an order that clears the stage; the bench's play then walks the keyboard cursor to each."""
import json, re, sys

TILE = re.compile(r"^FruitBack/fruit\((\d+),(\d+)\)\.(\d+);$")


def tiles(dump):
    found = {}
    def walk(node):
        if isinstance(node, dict):
            m = TILE.match(node.get("path", ""))
            if m and node.get("active", True):
                found[(int(m[1]), int(m[2]))] = int(m[3])
            for v in node.values():
                walk(v)
        elif isinstance(node, list):
            for v in node:
                walk(v)
    walk(dump)
    return found


def can_link(board, w, h, a, b):
    """A path of at most two turns from a to b over open cells (the ring one cell outside the board is open)."""
    def open_cell(x, y):
        return (x, y) == b or not (0 <= x < w and 0 <= y < h) or (x, y) not in board
    best = {}
    todo = [(a, d, 0) for d in range(4)]
    steps = [(1, 0), (-1, 0), (0, 1), (0, -1)]
    while todo:
        (x, y), d, turns = todo.pop()
        dx, dy = steps[d]
        nx, ny = x + dx, y + dy
        if not (-1 <= nx <= w and -1 <= ny <= h) or not open_cell(nx, ny):
            continue
        if (nx, ny) == b:
            return True
        if best.get((nx, ny, d), 9) <= turns:
            continue
        best[(nx, ny, d)] = turns
        for nd in range(4):
            t = turns + (nd != d)
            if t <= 2 and steps[nd] != (-dx, -dy):
                todo.append(((nx, ny), nd, t))
    return False


def plan(board, w, h):
    if not board:
        return []
    cells = sorted(board)
    for i, a in enumerate(cells):
        for b in cells[i + 1:]:
            if board[a] == board[b] and can_link(board, w, h, a, b):
                rest = dict(board)
                del rest[a], rest[b]
                after = plan(rest, w, h)
                if after is not None:
                    return [a, b] + after
    return None


def main():
    with open(sys.argv[1]) as f:
        board = tiles(json.load(f))
    w = max(x for x, _ in board) + 1
    h = max(y for _, y in board) + 1
    order = plan(board, w, h) or []
    for x, y in order:
        print(x, y)


if __name__ == "__main__":
    main()
